using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.Widgets;

/// <summary>A colour as hue, saturation and value, each 0 to 1 (hue 0 and 1 are both red), with alpha.</summary>
public readonly record struct HsvColor(float H, float S, float V, float A = 1f)
{
    /// <summary>The RGB colour; a hue outside 0..1 wraps around.</summary>
    public Color ToColor()
    {
        var h = (H - MathF.Floor(H)) * 6f;
        var sector = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        var p = V * (1 - S);
        var q = V * (1 - (S * f));
        var t = V * (1 - (S * (1 - f)));
        return sector switch
        {
            0 => new Color(V, t, p, A),
            1 => new Color(q, V, p, A),
            2 => new Color(p, V, t, A),
            3 => new Color(p, q, V, A),
            4 => new Color(t, p, V, A),
            _ => new Color(V, p, q, A),
        };
    }

    /// <summary>
    /// The hue, saturation and value of <paramref name="color"/>. Greys have no hue and black no
    /// saturation either: those keep <paramref name="fallback"/>'s, so a control does not jump.
    /// </summary>
    public static HsvColor FromColor(Color color, HsvColor fallback = default)
    {
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        var min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        var chroma = max - min;
        if (max <= 0)
        {
            return new HsvColor(fallback.H, fallback.S, 0, color.A);
        }

        if (chroma <= 0)
        {
            return new HsvColor(fallback.H, 0, max, color.A);
        }

        float hue;
        if (max == color.R)
        {
            hue = (color.G - color.B) / chroma;
        }
        else if (max == color.G)
        {
            hue = ((color.B - color.R) / chroma) + 2;
        }
        else
        {
            hue = ((color.R - color.G) / chroma) + 4;
        }

        hue /= 6f;
        return new HsvColor(hue < 0 ? hue + 1 : hue, chroma / max, max, color.A);
    }
}

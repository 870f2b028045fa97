using System.Numerics;
using Raylib_cs;
using Tavilo.Platform.UI;
using Color = Tavilo.Platform.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// Rasterises a display list into the current raylib target (the window or a render texture), only
/// within the rectangles asked for: each is cleared and every step that reaches into it drawn again,
/// cut to it. Disposing it frees what it loaded into the GL; do that before the window closes.
/// </summary>
public sealed class RaylibPainter : ITextMeasure, IDisposable
{
    /// <summary>The letterbox bars and any area no canvas covers: a calm slate blue.</summary>
    public static readonly Color Background = new(0.20f, 0.25f, 0.33f);

    /// <summary>The directions the outline copies of a text are offset in.</summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    private readonly Shading shading = new();
    private readonly LineStroke lines;
    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly TextLayoutCache layouts;
    private PixelRect? scissor;

    public RaylibPainter(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        layouts = new TextLayoutCache(fonts);
        lines = new LineStroke(shading);
    }

    /// <summary>Draws <paramref name="list"/> within <paramref name="region"/>'s rectangles, leaving every other pixel of the target as it was.</summary>
    public void Paint(DisplayList list, IReadOnlyList<PixelRect> region)
    {
        for (var r = 0; r < region.Count; r++)
        {
            var area = region[r];
            SetScissor(area);

            // A plain quad rather than a clear: a software renderer clears a cut-out area through a slow path of its own.
            PaintQuad(new QuadCommand(Corners(area), Vector2.Zero, Vector2.One, Background, null));
            PixelRect? clip = null;
            var steps = list.Steps;
            for (var i = 0; i < steps.Count; i++)
            {
                var step = steps[i];
                if (step.Kind == DrawKind.Clip)
                {
                    clip = list.Clips[step.Index];
                    continue;
                }

                var visible = area.Intersect(clip);
                if (DrawBounds.Of(list, step, this).Intersect(visible).IsEmpty)
                {
                    continue;
                }

                SetScissor(visible);
                switch (step.Kind)
                {
                    case DrawKind.Quad:
                        PaintQuad(list.Quads[step.Index]);
                        break;
                    case DrawKind.Text:
                        PaintText(list.Texts[step.Index]);
                        break;
                    case DrawKind.Line:
                        lines.Paint(list.Points, list.Lines[step.Index]);
                        break;
                }
            }
        }

        SetScissor(null);
        shading.Textured();
    }

    /// <summary>Frees what the painter loaded into the GL (its plain colour shader); runs before the window closes.</summary>
    public void Dispose() => shading.Dispose();

    /// <summary>The lines of <paramref name="text"/> as laid out in its box, with room for the glyphs' overhang and the outline.</summary>
    public PixelRect Bounds(in TextCommand text)
    {
        if (!TryLayOut(text, out var lines, out var frame))
        {
            return default;
        }

        var size = text.FontSize;
        var left = 0f;
        var right = frame.Width;
        for (var i = 0; i < lines.Count; i++)
        {
            var start = LineStart(text.Alignment, frame.Width, lines.UnitWidths[i] * size);
            left = MathF.Min(left, start);
            right = MathF.Max(right, start + (lines.UnitWidths[i] * size));
        }

        var top = MathF.Min(0f, frame.Top);
        var bottom = MathF.Max(frame.Height, frame.Top + (lines.Count * size));
        var spare = (size / 4f) + MathF.Max(text.Outline.X, text.Outline.Y);
        var min = new Vector2(left - spare, top - spare);
        var max = new Vector2(right + spare, bottom + spare);
        var box = text.Box;
        var corners = new Quad(frame.At(min), frame.At(new Vector2(max.X, min.Y)), frame.At(max), frame.At(new Vector2(min.X, max.Y)));
        return corners.Bounds().Inflate(1);
    }

    private static Quad Corners(PixelRect r) =>
        new(new Vector2(r.X, r.Y), new Vector2(r.Right, r.Y), new Vector2(r.Right, r.Bottom), new Vector2(r.X, r.Bottom));

    private static float LineStart(TextAlignment alignment, float width, float lineWidth) => alignment switch
    {
        TextAlignment.Left => 0f,
        TextAlignment.Right => width - lineWidth,
        _ => (width - lineWidth) / 2f,
    };

    private void PaintQuad(in QuadCommand quad)
    {
        // A tint with no alpha leaves every pixel under it as it was.
        var c = ColorBytes.From(quad.Color);
        if (c.A == 0)
        {
            return;
        }

        var texture = Rlgl.GetTextureIdDefault();
        if (quad.Picture is { } picture)
        {
            if (textures.Get(picture) is not { } loaded)
            {
                return;
            }

            // Texel for pixel, bilinear sampling gives what the nearest texel gives, at a quarter of the
            // reads: on a software renderer those reads are most of a frame's cost.
            textures.UseFilter(picture, TexelForPixel(quad, loaded) ? TextureFilter.Point : TextureFilter.Bilinear);
            texture = loaded.Id;
            shading.Textured();
        }
        else
        {
            shading.PlainColor(opaque: c.A == byte.MaxValue);
        }

        var corners = quad.Corners;
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(corners.TopLeft, quad.UvMin.X, quad.UvMin.Y);
        Vertex(corners.BottomLeft, quad.UvMin.X, quad.UvMax.Y);
        Vertex(corners.BottomRight, quad.UvMax.X, quad.UvMax.Y);
        Vertex(corners.TopRight, quad.UvMax.X, quad.UvMin.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Whether <paramref name="quad"/> lies on whole pixels, upright and unscaled, with a texel's centre on every pixel's.</summary>
    private static bool TexelForPixel(in QuadCommand quad, Texture2D texture)
    {
        const float Tolerance = 0.01f;
        var corners = quad.Corners;
        var u = quad.UvMin * new Vector2(texture.Width, texture.Height);
        var across = (quad.UvMax.X - quad.UvMin.X) * texture.Width;
        var down = (quad.UvMax.Y - quad.UvMin.Y) * texture.Height;
        return Near(corners.TopLeft.Y, corners.TopRight.Y) && Near(corners.TopLeft.X, corners.BottomLeft.X)
            && Near(MathF.Abs(corners.TopRight.X - corners.TopLeft.X), MathF.Abs(across))
            && Near(MathF.Abs(corners.BottomLeft.Y - corners.TopLeft.Y), MathF.Abs(down))
            && Whole(corners.TopLeft.X) && Whole(corners.TopLeft.Y) && Whole(u.X) && Whole(u.Y);

        static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance;

        static bool Whole(float value) => Near(value, MathF.Round(value));
    }

    private unsafe void PaintText(in TextCommand text)
    {
        if (!TryLayOut(text, out var lines, out var frame))
        {
            return;
        }

        var size = text.FontSize;
        var spacing = TextLines.Spacing(size);
        var font = fonts.For(text.Bold, size);
        var color = ColorBytes.From(text.Color);
        var outline = ColorBytes.From(text.OutlineColor);
        shading.Textured();
        for (var i = 0; i < lines.Count; i++)
        {
            var start = LineStart(text.Alignment, frame.Width, lines.UnitWidths[i] * size);
            var origin = frame.At(new Vector2(start, frame.Top + (i * size)));
            fixed (byte* utf8 = lines.Utf8[i])
            {
                if (text.Outline != Vector2.Zero)
                {
                    for (var d = 0; d < OutlineDirections.Length; d++)
                    {
                        var offset = OutlineDirections[d] * text.Outline;
                        RL.DrawTextPro(font, (sbyte*)utf8, origin + (frame.Right * offset.X) + (frame.Below * offset.Y), Vector2.Zero, frame.Rotation, size, spacing, outline);
                    }
                }

                RL.DrawTextPro(font, (sbyte*)utf8, origin, Vector2.Zero, frame.Rotation, size, spacing, color);
            }
        }
    }

    /// <summary>The text's lines and the frame of its box (its axes, size and the first line's top); false when there is nothing to draw.</summary>
    private bool TryLayOut(in TextCommand text, out TextLines lines, out TextFrame frame)
    {
        var box = text.Box;
        var across = box.TopRight - box.TopLeft;
        var down = box.BottomLeft - box.TopLeft;
        var width = across.Length();
        var height = down.Length();
        if (width <= 0f || height <= 0f || text.FontSize <= 0f)
        {
            lines = null!;
            frame = default;
            return false;
        }

        lines = layouts.Get(text.Text, width, text.FontSize, text.Bold);
        var right = across / width;
        var below = down / height;
        frame = new TextFrame(box.TopLeft, right, below, width, height, (height - (lines.Count * text.FontSize)) / 2f);
        return true;
    }

    private static void Vertex(Vector2 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    /// <summary>Cuts drawing to <paramref name="rect"/> (none when null), flushing what was drawn under the old cut first.</summary>
    private void SetScissor(PixelRect? rect)
    {
        if (scissor == rect)
        {
            return;
        }

        scissor = rect;
        RL.EndScissorMode();
        if (rect is { } cut)
        {
            RL.BeginScissorMode(cut.X, cut.Y, cut.Width, cut.Height);
        }
    }

    /// <summary>A text box's axes in window pixels: where a point given across and down the box lands.</summary>
    private readonly record struct TextFrame(Vector2 Origin, Vector2 Right, Vector2 Below, float Width, float Height, float Top)
    {
        public float Rotation => MathF.Atan2(Right.Y, Right.X) * (180f / MathF.PI);

        public Vector2 At(Vector2 local) => Origin + (Right * local.X) + (Below * local.Y);
    }
}

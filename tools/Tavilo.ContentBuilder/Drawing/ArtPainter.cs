/*
 * Paints one piece of card artwork, named by a short string, into a rectangle on a Skia canvas.
 * Split cuts the string into a source and a name, and both the existence check and Draw choose
 * their path from that pair. Shapes and swatches are painted here, drawn pictures go to DrawnArt,
 * and the rest are SVG icons fitted to the box. Parsed icons stay in a cache shared by later Draw
 * calls until Dispose frees them.
 */
using SkiaSharp;
using Svg.Skia;

namespace Tavilo.ContentBuilder.Drawing;

/// <summary>
/// Draws a card's artwork into a box: a fluentui-emoji flat icon by name, a Noto Emoji or OpenMoji icon
/// ("noto:oyster", "openmoji:pigeon"), a picture drawn here ("drawn:thali"), a geometric shape
/// ("shape:star") or a paint swatch ("swatch:#E53935").
/// </summary>
public sealed class ArtPainter(ArtSources sources) : IDisposable
{
    /// <summary>
    /// A shape takes the colour at its own position in ShapePaths.Names, so reordering either list
    /// recolours the shapes.
    /// </summary>
    private static readonly SKColor[] ShapeColors =
    [
        new(0xEF, 0x47, 0x6F), new(0x11, 0x8A, 0xB2), new(0x06, 0xD6, 0xA0), new(0xFF, 0xB7, 0x03),
        new(0x8E, 0x44, 0xAD), new(0xFB, 0x85, 0x00), new(0xE6, 0x39, 0x46), new(0x2A, 0x9D, 0x8F),
        new(0x43, 0x61, 0xEE), new(0xF1, 0x5B, 0xB5), new(0x52, 0xB7, 0x88), new(0xFF, 0xC3, 0x00),
    ];

    /// <summary>
    /// The key is the whole art string with its prefix, so the same name in two icon sets gets two
    /// entries.
    /// </summary>
    private readonly Dictionary<string, SKSvg> cache = new(StringComparer.Ordinal);

    /// <summary>
    /// A swatch has no file or list to look in, so it passes here; its hex text is parsed only on
    /// drawing, where Colors.Parse throws if it is bad.
    /// </summary>
    public bool Exists(string art) => Split(art) switch
    {
        ("shape", var name) => ShapePaths.Names.Contains(name),
        ("swatch", _) => true,
        ("drawn", var name) => Drawn.DrawnArt.Names.Contains(name),
        ("noto", var name) => sources.Noto.Exists(name),
        ("openmoji", var name) => sources.OpenMoji.Exists(name),
        (_, var name) => File.Exists(sources.FluentSvg(name)),
    };

    public void Draw(SKCanvas canvas, string art, SKRect box)
    {
        var (source, name) = Split(art);
        if (source == "shape")
        {
            // The remainder wraps round the twelve colours, so position 13 takes colour 1. IndexOf
            // gives -1 for an unlisted name, which Max turns into the first colour.
            var color = ShapeColors[Math.Max(0, ShapePaths.Names.ToList().IndexOf(name)) % ShapeColors.Length];
            DrawShape(canvas, name, box, color);
        }
        else if (source == "swatch")
        {
            DrawSwatch(canvas, Colors.Parse(name), box);
        }
        else if (source == "drawn")
        {
            Drawn.DrawnArt.Draw(canvas, name, box);
        }
        else
        {
            DrawSvg(canvas, art, box);
        }
    }

    /// <summary>
    /// Drawing must be finished by now, because the disposed icons remain in the cache.
    /// </summary>
    public void Dispose()
    {
        foreach (var svg in cache.Values)
        {
            svg.Dispose();
        }
    }

    private static void DrawShape(SKCanvas canvas, string name, SKRect box, SKColor color)
    {
        // The inset leaves room for the outline, half of which falls outside the path: in a box
        // 100 wide the path is moved in by 6 and the stroke reaches back out by 1.75.
        var inset = box.Width * 0.06f;
        using var path = ShapePaths.Create(name, SKRect.Inflate(box, -inset, -inset));
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = box.Width * 0.035f,
            StrokeJoin = SKStrokeJoin.Round,
            Color = Colors.Darken(color, 0.3f),
        };
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, stroke);
    }

    /// <summary>A round paint blob with a highlight; white and light colours get a grey rim so they show on white.</summary>
    private static void DrawSwatch(SKCanvas canvas, SKColor color, SKRect box)
    {
        // The widest lobe reaches 0.42 * 1.07, about 0.45 of the shorter side, so blob and rim
        // stay inside the box.
        var r = Math.Min(box.Width, box.Height) * 0.42f;
        var cx = box.MidX;
        var cy = box.MidY;
        using var blob = new SKPath();
        const int lobes = 9;
        // Nine lobes of eight steps make 72 steps of 5 degrees; the last one comes back to the
        // starting angle.
        for (var i = 0; i <= lobes * 8; i++)
        {
            var a = i * 2 * MathF.PI / (lobes * 8);
            var rr = r * (1 + (0.07f * MathF.Sin(a * lobes)));
            var p = new SKPoint(cx + (rr * MathF.Cos(a)), cy + (rr * MathF.Sin(a)));
            if (i == 0)
            {
                blob.MoveTo(p);
            }
            else
            {
                blob.LineTo(p);
            }
        }

        blob.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        // The channel sum runs to 765: white exceeds 600 and gets grey, while FFEB3B sums to 549
        // and gets a darker tone of itself.
        using var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = r * 0.06f,
            Color = color.Red + color.Green + color.Blue > 600 ? new SKColor(0xB0, 0xB0, 0xB8) : Colors.Darken(color, 0.25f),
        };
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 110) };
        canvas.DrawPath(blob, fill);
        canvas.DrawPath(blob, rim);
        canvas.DrawOval(new SKRect(cx - (r * 0.55f), cy - (r * 0.62f), cx - (r * 0.1f), cy - (r * 0.32f)), shine);
    }

    /// <summary>"noto:oyster" is ("noto", "oyster"); a bare name is a Fluent icon.</summary>
    private static (string Source, string Name) Split(string art)
    {
        // Only the first colon splits, so any later one stays in the name.
        var colon = art.IndexOf(':', StringComparison.Ordinal);
        return colon < 0 ? ("fluent", art) : (art[..colon], art[(colon + 1)..]);
    }

    private void DrawSvg(SKCanvas canvas, string art, SKRect box)
    {
        if (!cache.TryGetValue(art, out var svg))
        {
            svg = new SKSvg();
            // Each arm yields whether the SVG parsed; a missing Fluent file or an unknown prefix
            // throws at once with its own message.
            var loaded = Split(art) switch
            {
                ("noto", var name) => LoadText(svg, sources.Noto.Svg(name)),
                ("openmoji", var name) => LoadText(svg, sources.OpenMoji.Svg(name)),
                ("fluent", var name) => File.Exists(sources.FluentSvg(name))
                    ? svg.Load(sources.FluentSvg(name)) is not null
                    : throw new ContentException($"artwork \"{name}\" not found at {sources.FluentSvg(name)} (run npm ci in the tool folder)"),
                (var other, _) => throw new ContentException($"artwork \"{art}\": unknown source \"{other}\""),
            };
            if (!loaded)
            {
                throw new ContentException($"artwork \"{art}\" could not be read");
            }

            // Stored only after a successful load, so art that failed is tried afresh next time.
            cache[art] = svg;
        }

        var picture = svg.Picture!;
        var bounds = picture.CullRect;
        // The smaller ratio keeps the whole icon in the box: 32x32 bounds in a 100x60 box give
        // 1.875, a 60x60 picture.
        var scale = Math.Min(box.Width / bounds.Width, box.Height / bounds.Height);
        canvas.Save();
        // Translate comes before Scale, so the offset is in canvas units and the icon's centre,
        // once scaled, lands on the box's centre.
        canvas.Translate(box.MidX - (bounds.MidX * scale), box.MidY - (bounds.MidY * scale));
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    private static bool LoadText(SKSvg svg, string text)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text));
        return svg.Load(stream) is not null;
    }
}

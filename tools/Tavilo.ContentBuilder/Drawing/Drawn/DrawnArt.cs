using SkiaSharp;

namespace Tavilo.ContentBuilder.Drawing.Drawn;

/// <summary>
/// Pictures that none of the emoji sets has in a form a Gujarati child knows (a thali, a damru, a dhol,
/// a cutting-chai glass, an otlo, ...), drawn from simple shapes in the same flat style ("drawn:NAME").
/// </summary>
public static class DrawnArt
{
    private static readonly Dictionary<string, Action<Sketch>> Pictures = new(StringComparer.Ordinal)
    {
        ["thali"] = KitchenArt.Thali,
        ["chai-glass"] = KitchenArt.ChaiGlass,
        ["water-glass"] = KitchenArt.WaterGlass,
        ["tiffin"] = KitchenArt.Tiffin,
        ["rolling-pin"] = KitchenArt.RollingPin,
        ["fork"] = KitchenArt.Fork,
        ["steel-bowl"] = KitchenArt.SteelBowl,
        ["damru"] = InstrumentArt.Damru,
        ["dhol"] = InstrumentArt.Dhol,
        ["xylophone"] = InstrumentArt.Xylophone,
        ["otlo"] = PlaceArt.Otlo,
        ["mango-tree"] = PlaceArt.MangoTree,
        ["desert"] = PlaceArt.Desert,
        ["island"] = PlaceArt.Island,
        ["date-stone"] = ThingArt.DateStone,
        ["jasmine"] = ThingArt.Jasmine,
        ["doll"] = ThingArt.Doll,
        ["spinning-top"] = ThingArt.SpinningTop,
        ["mars"] = ThingArt.Mars,
        ["mercury"] = ThingArt.Mercury,
    };

    public static IReadOnlyCollection<string> Names => Pictures.Keys;

    private static readonly Dictionary<string, SKRect> InkBounds = new(StringComparer.Ordinal);

    /// <summary>
    /// Draws the named picture with its ink fitted, in proportion, to the middle of the box, as large as
    /// an emoji fills the same box (an emoji's artwork fills its own square).
    /// </summary>
    public static void Draw(SKCanvas canvas, string name, SKRect box)
    {
        if (!Pictures.TryGetValue(name, out var draw))
        {
            throw new ContentException($"no drawn picture \"{name}\"");
        }

        var ink = Ink(name, draw);
        var scale = Math.Min(box.Width * 0.94f / ink.Width, box.Height * 0.94f / ink.Height);
        canvas.Save();
        canvas.Translate(box.MidX - (ink.MidX * scale), box.MidY - (ink.MidY * scale));
        canvas.Scale(scale);
        draw(new Sketch(canvas));
        canvas.Restore();
    }

    /// <summary>Where the picture leaves ink on its design square, found once by drawing it at a quarter size.</summary>
    private static SKRect Ink(string name, Action<Sketch> draw)
    {
        lock (InkBounds)
        {
            if (InkBounds.TryGetValue(name, out var known))
            {
                return known;
            }

            const int size = 128;
            const float step = Sketch.Size / size;
            using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Alpha8));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(1 / step);
                draw(new Sketch(canvas));
            }

            var alpha = bitmap.GetPixelSpan();
            int left = size, top = size, right = -1, bottom = -1;
            for (var i = 0; i < alpha.Length; i++)
            {
                if (alpha[i] > 0)
                {
                    left = Math.Min(left, i % size);
                    right = Math.Max(right, i % size);
                    top = Math.Min(top, i / size);
                    bottom = Math.Max(bottom, i / size);
                }
            }

            var ink = right < 0
                ? new SKRect(0, 0, Sketch.Size, Sketch.Size)
                : new SKRect(left * step, top * step, (right + 1) * step, (bottom + 1) * step);
            InkBounds[name] = ink;
            return ink;
        }
    }
}

using Raylib_cs;
using Tavilo.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// Noto Sans regular and bold from the content folder's Fonts, baked at the sizes labels are drawn
/// at, in steps of about a fifth, when a frame first needs them. A label is drawn from a font baked
/// at its size or up to twice it, so no mipmaps are needed; one already baked in that range is
/// used rather than baking another, so a label that grows and shrinks bakes few. Baking runs on
/// worker threads; only the upload of the atlas is left to the frame. raylib's own font (with one
/// log line) stands in when the files are missing.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>The sizes fonts are baked at, in pixels.</summary>
    public static readonly int[] BakedSizes = [12, 14, 17, 20, 24, 29, 35, 42, 50, 60, 72, 86, 103, 124, 149];

    private readonly FontFace?[] faces = new FontFace?[2];
    private readonly Font?[] fonts = new Font?[2 * BakedSizes.Length];
    private readonly Task<FontAtlas?>?[] baking = new Task<FontAtlas?>?[2 * BakedSizes.Length];
    private readonly DebugLog log;

    public FontSet(string contentRoot, DebugLog log)
    {
        this.log = log;
        var folder = Path.Combine(contentRoot, "Fonts");
        faces[0] = FontFace.Find(Path.Combine(folder, "NotoSans-Regular.ttf"));
        faces[1] = FontFace.Find(Path.Combine(folder, "NotoSans-Bold.ttf")) ?? faces[0];
        if (faces[0] is null)
        {
            log.Warning($"Font not found in {folder}; using raylib's default font");
        }
    }

    /// <summary>How many fonts were uploaded so far.</summary>
    public int Uploads { get; private set; }

    /// <summary>Starts baking the fonts the texts of <paramref name="list"/> need and that are not baked yet.</summary>
    public void Prepare(DisplayList list)
    {
        var texts = list.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            var face = texts[i].Bold ? 1 : 0;
            var step = Step(face, texts[i].FontSize);
            var slot = Slot(face, step);
            if (fonts[slot] is null && baking[slot] is null && faces[face] is not null)
            {
                StartBaking(face, step);
            }
        }
    }

    /// <summary>The font to draw text of <paramref name="size"/> pixels with, baked (and uploaded) now if <see cref="Prepare"/> did not start it.</summary>
    public Font For(bool bold, float size)
    {
        var face = bold ? 1 : 0;
        var step = Step(face, size);
        var slot = Slot(face, step);
        if (fonts[slot] is { } font)
        {
            return font;
        }

        if (faces[face] is not { } source)
        {
            return RL.GetFontDefault();
        }

        var atlas = baking[slot] is { } pending ? pending.Result : source.Bake(BakedSizes[step]);
        baking[slot] = null;
        if (atlas is null)
        {
            // A broken file: the regular face, or else raylib's own font, stands in for it from now on.
            var fallback = faces[0] == source ? null : faces[0];
            log.Warning($"Font {source.Path} cannot be read; using {(fallback is null ? "raylib's default font" : "the regular face")}");
            for (var f = 0; f < faces.Length; f++)
            {
                faces[f] = faces[f] == source ? fallback : faces[f];
            }

            return For(bold && fallback is not null ? false : bold, size);
        }

        var uploaded = atlas.Upload();
        fonts[slot] = uploaded;
        Uploads++;
        return uploaded;
    }

    public void Dispose()
    {
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is { } font)
            {
                RL.UnloadFont(font);
            }

            baking[i]?.Result?.Free();
            fonts[i] = null;
            baking[i] = null;
        }
    }

    /// <summary>Bakes on a worker thread; a method of its own, so that a frame that bakes nothing allocates no closure.</summary>
    private void StartBaking(int face, int step)
    {
        var source = faces[face]!;
        var size = BakedSizes[step];
        baking[Slot(face, step)] = Task.Run(() => source.Bake(size));
    }

    private static int Slot(int face, int step) => (face * BakedSizes.Length) + step;

    /// <summary>
    /// The baked size for text drawn at <paramref name="size"/> pixels: one baked (or baking) from that size
    /// to twice it, else the smallest step no less than it, or the largest step.
    /// </summary>
    private int Step(int face, float size)
    {
        var fitting = 0;
        while (fitting < BakedSizes.Length - 1 && BakedSizes[fitting] < size)
        {
            fitting++;
        }

        for (var step = fitting; step < BakedSizes.Length && BakedSizes[step] <= 2f * size; step++)
        {
            var slot = Slot(face, step);
            if (fonts[slot] is not null || baking[slot] is not null)
            {
                return step;
            }
        }

        return fitting;
    }
}

using Raylib_cs;
using Tavilo.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// Noto Sans regular and bold from the content folder's Fonts, each baked at the sizes labels are
/// drawn at (24, 48 or 96 pixels: never more than twice the size drawn, so no mipmaps are needed)
/// when a frame first needs it. Baking runs on worker threads; only the upload of the atlas is
/// left to the frame. raylib's own font (with one log line) stands in when the files are missing.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] BakedSizes = [24, 48, 96];

    private readonly FontFace?[] faces = new FontFace?[2];
    private readonly Font?[] fonts = new Font?[2 * BakedSizes.Length];
    private readonly Task<FontAtlas>?[] baking = new Task<FontAtlas>?[2 * BakedSizes.Length];

    public FontSet(string contentRoot, DebugLog log)
    {
        var folder = Path.Combine(contentRoot, "Fonts");
        faces[0] = FontFace.Find(Path.Combine(folder, "NotoSans-Regular.ttf"));
        faces[1] = FontFace.Find(Path.Combine(folder, "NotoSans-Bold.ttf")) ?? faces[0];
        if (faces[0] is null)
        {
            log.Warning($"Font not found in {folder}; using raylib's default font");
        }
    }

    /// <summary>Starts baking the fonts the texts of <paramref name="list"/> need and that are not baked yet.</summary>
    public void Prepare(DisplayList list)
    {
        var texts = list.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            var slot = Slot(texts[i].Bold, texts[i].FontSize);
            if (fonts[slot] is null && baking[slot] is null && faces[slot / BakedSizes.Length] is { } face)
            {
                var size = BakedSizes[slot % BakedSizes.Length];
                baking[slot] = Task.Run(() => face.Bake(size));
            }
        }
    }

    /// <summary>The font to draw text of <paramref name="size"/> pixels with, baked (and uploaded) now if <see cref="Prepare"/> did not start it.</summary>
    public Font For(bool bold, float size)
    {
        var slot = Slot(bold, size);
        if (fonts[slot] is { } font)
        {
            return font;
        }

        if (faces[slot / BakedSizes.Length] is not { } face)
        {
            return RL.GetFontDefault();
        }

        var atlas = baking[slot]?.Result ?? face.Bake(BakedSizes[slot % BakedSizes.Length]);
        baking[slot] = null;
        var uploaded = atlas.Upload();
        fonts[slot] = uploaded;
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

            baking[i]?.Result.Free();
            fonts[i] = null;
            baking[i] = null;
        }
    }

    /// <summary>The baked size for text drawn at <paramref name="size"/> pixels: the smallest no less than it, or the largest.</summary>
    private static int Slot(bool bold, float size)
    {
        var index = 0;
        while (index < BakedSizes.Length - 1 && BakedSizes[index] < size)
        {
            index++;
        }

        return ((bold ? 1 : 0) * BakedSizes.Length) + index;
    }
}

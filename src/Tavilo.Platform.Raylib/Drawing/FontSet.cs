using Raylib_cs;
using Tavilo.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// Noto Sans regular and bold from the content folder's Fonts, baked large and scaled down when
/// drawn; raylib's own font (with one log line) when they are missing.
/// </summary>
public sealed class FontSet : IDisposable
{
    private const int BakedSize = 96;
    private readonly List<Font> loaded = [];

    public FontSet(string contentRoot, DebugLog log)
    {
        var folder = Path.Combine(contentRoot, "Fonts");
        var regular = TryLoad(Path.Combine(folder, "NotoSans-Regular.ttf"));
        if (regular is null)
        {
            log.Warning($"Font not found in {folder}; using raylib's default font");
        }

        Regular = regular ?? RL.GetFontDefault();
        Bold = TryLoad(Path.Combine(folder, "NotoSans-Bold.ttf")) ?? Regular;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public void Dispose()
    {
        foreach (var font in loaded)
        {
            RL.UnloadFont(font);
        }

        loaded.Clear();
    }

    private Font? TryLoad(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var font = RL.LoadFontEx(path, BakedSize, Codepoints, Codepoints.Length);
        if (!RL.IsFontValid(font) || font.Texture.Id == RL.GetFontDefault().Texture.Id)
        {
            return null;
        }

        RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        loaded.Add(font);
        return font;
    }

    /// <summary>Latin text as labels show it: printable ASCII, Latin-1 and typographic punctuation.</summary>
    private static readonly int[] Codepoints =
    [
        .. Enumerable.Range(32, 95),
        .. Enumerable.Range(160, 96),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20B9,
    ];
}

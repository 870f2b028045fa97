using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>A font file whose glyphs can be baked into an atlas at a pixel size; baking touches no GPU state, so it runs on worker threads.</summary>
public sealed class FontFace
{
    /// <summary>The space raylib leaves around each glyph in the atlas.</summary>
    private const int Padding = 4;

    /// <summary>Latin text as labels show it: printable ASCII, Latin-1 and typographic punctuation.</summary>
    private static readonly int[] Codepoints =
    [
        .. Enumerable.Range(32, 95),
        .. Enumerable.Range(160, 96),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20B9,
    ];

    private readonly string path;

    private FontFace(string path) => this.path = path;

    /// <summary>The face in <paramref name="path"/>; null when there is no such file.</summary>
    public static FontFace? Find(string path) => File.Exists(path) ? new FontFace(path) : null;

    /// <summary>Rasterises every glyph at <paramref name="size"/> pixels into one atlas image.</summary>
    public unsafe FontAtlas Bake(int size)
    {
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* codepoints = Codepoints)
        {
            glyphs = RL.LoadFontData(file, data.Length, size, codepoints, Codepoints.Length, FontType.Default);
        }

        Rectangle* recs;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, Padding, 0);

        // raylib keeps a copy of each glyph's pixels beside the atlas for drawing into images on the CPU, which labels never do.
        for (var i = 0; i < Codepoints.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new FontAtlas(size, Codepoints.Length, Padding, glyphs, recs, atlas);
    }
}

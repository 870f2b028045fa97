using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>A baked font still on the CPU: its glyph metrics, their places in the atlas and the atlas's pixels.</summary>
public sealed unsafe class FontAtlas(int size, int glyphCount, int padding, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
{
    /// <summary>Uploads the atlas (freeing its pixels) and hands the metrics over to the returned font, which owns them from then on.</summary>
    public Font Upload()
    {
        var texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = size,
            GlyphCount = glyphCount,
            GlyphPadding = padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = texture,
        };
    }

    /// <summary>Frees a baked font that was never uploaded.</summary>
    public void Free()
    {
        RL.UnloadFontData(glyphs, glyphCount);
        RL.MemFree(recs);
        RL.UnloadImage(atlas);
    }
}

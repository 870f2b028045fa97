using System.Buffers.Binary;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>A font file whose glyphs can be baked into an atlas at a pixel size; baking touches no GPU state, so it runs on worker threads.</summary>
public sealed class FontFace
{
    /// <summary>Blank pixels around each glyph in the atlas: enough for smooth edges down to half size.</summary>
    public const int Padding = 2;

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

    /// <summary>The file the face is read from.</summary>
    public string Path => path;

    /// <summary>Rasterises every glyph at <paramref name="size"/> pixels into one tightly packed atlas image; null when the file cannot be read as a font.</summary>
    public unsafe FontAtlas? Bake(int size)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (!HasWholeTableDirectory(data))
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* codepoints = Codepoints)
        {
            glyphs = RL.LoadFontData(file, data.Length, size, codepoints, Codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        var count = Codepoints.Length;
        var recs = (Rectangle*)RL.MemAlloc((uint)(count * sizeof(Rectangle)));
        var (width, height) = Pack(glyphs, recs, count);

        // White everywhere, the glyphs' coverage as alpha; raylib's allocator zeroes the rest.
        var atlas = new Image
        {
            Data = RL.MemAlloc((uint)(width * height * 2)),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        var pixels = (byte*)atlas.Data;
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i].Image;
            var source = (byte*)glyph.Data;
            var rec = recs[i];
            for (var y = 0; y < glyph.Height; y++)
            {
                var row = pixels + ((((int)rec.Y + y) * width) + (int)rec.X) * 2;
                for (var x = 0; x < glyph.Width; x++)
                {
                    row[x * 2] = 255;
                    row[(x * 2) + 1] = source[(y * glyph.Width) + x];
                }
            }

            // raylib keeps a copy of each glyph's pixels beside the atlas for drawing into images on the CPU, which labels never do.
            RL.UnloadImage(glyph);
            glyphs[i].Image = default;
        }

        return new FontAtlas(size, count, Padding, glyphs, recs, atlas);
    }

    /// <summary>
    /// Whether <paramref name="data"/> starts as a TrueType or OpenType font whose tables all lie inside
    /// the file. raylib's font reader trusts the offsets it finds, and reads past the end of a file that
    /// is not a font (or is cut short), which can crash the process.
    /// </summary>
    private static bool HasWholeTableDirectory(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return false;
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            return false;
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || 12 + (16 * tables) > data.Length)
        {
            return false;
        }

        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + (16 * i), 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)data.Length)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Places the glyphs on shelves, tallest first, in an atlas about as wide as it is high; raylib's own
    /// atlas rounds up to powers of two and leaves about half of it empty. Returns the atlas's size.
    /// </summary>
    private static unsafe (int Width, int Height) Pack(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        const int cell = 2 * Padding;
        var order = new int[count];
        var tallestFirst = new int[count];
        var area = 0L;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            tallestFirst[i] = -glyphs[i].Image.Height;
            area += (long)(glyphs[i].Image.Width + cell) * (glyphs[i].Image.Height + cell);
        }

        Array.Sort(tallestFirst, order);
        var width = Math.Max(64, ((int)Math.Ceiling(Math.Sqrt(area * 1.1)) + 3) & ~3);
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var image = glyphs[i].Image;
            if (x + image.Width + cell > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            x += image.Width + cell;
            shelf = Math.Max(shelf, image.Height + cell);
        }

        return (width, y + shelf);
    }
}

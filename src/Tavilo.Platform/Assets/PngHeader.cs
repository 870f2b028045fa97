using System.Buffers.Binary;

namespace Tavilo.Platform.Assets;

/// <summary>Reads a PNG's size from its IHDR chunk, without decoding any pixels.</summary>
internal static class PngHeader
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height; throws <see cref="InvalidDataException"/> for anything that is no PNG.</summary>
    public static (int Width, int Height) ReadSize(string file)
    {
        // Signature (8), IHDR length (4) and type (4), then width and height (4 each, big-endian).
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
        {
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                throw new InvalidDataException("the file is shorter than a PNG header");
            }
        }

        if (!header[..8].SequenceEqual(Signature))
        {
            throw new InvalidDataException("the file has no PNG signature");
        }

        if (!header[12..16].SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("the first chunk is not IHDR");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"the header gives a size of {width} x {height}");
        }

        return (width, height);
    }
}

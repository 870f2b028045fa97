using System.Buffers.Binary;
using System.Text;

namespace Tavilo.Platform.Assets;

/// <summary>
/// Reads a PNG's size from its IHDR chunk and checks that its chunks run whole up to IEND, without
/// decoding any pixels, so that a file cut off after its header is refused when it loads.
/// </summary>
internal static class PngHeader
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height; throws <see cref="InvalidDataException"/> for anything that is no whole PNG.</summary>
    public static (int Width, int Height) ReadSize(string file)
    {
        using var stream = File.OpenRead(file);

        // Signature (8), IHDR length (4) and type (4), then width and height (4 each, big-endian).
        Span<byte> header = stackalloc byte[24];
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
        {
            throw new InvalidDataException("the file is shorter than a PNG header");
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

        CheckChunks(stream);
        return (width, height);
    }

    /// <summary>Walks the chunks by their lengths (each is length, type, data, CRC) and throws unless they end with IEND after some image data.</summary>
    private static void CheckChunks(FileStream stream)
    {
        stream.Position = Signature.Length;
        Span<byte> chunk = stackalloc byte[8];
        var imageData = false;
        while (stream.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false) == chunk.Length)
        {
            var type = chunk[4..8];
            var end = stream.Position + BinaryPrimitives.ReadUInt32BigEndian(chunk[..4]) + 4;
            if (end > stream.Length)
            {
                throw new InvalidDataException($"the file is cut off inside its {Encoding.ASCII.GetString(type)} chunk");
            }

            if (type.SequenceEqual("IEND"u8))
            {
                return;
            }

            imageData |= type.SequenceEqual("IDAT"u8);
            stream.Position = end;
        }

        throw new InvalidDataException(imageData ? "the file is cut off before its IEND chunk" : "the file is cut off before its image data");
    }
}

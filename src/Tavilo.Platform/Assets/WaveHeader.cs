using System.Buffers.Binary;

namespace Tavilo.Platform.Assets;

/// <summary>Reads a WAV file's length from its RIFF chunks: the data chunk's size over the byte rate.</summary>
internal static class WaveHeader
{
    /// <summary>The length in seconds; throws <see cref="InvalidDataException"/> for anything that is no WAV.</summary>
    public static double ReadLength(string file)
    {
        using var stream = File.OpenRead(file);
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length
            || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("the file is no RIFF WAVE file");
        }

        var byteRate = 0u;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false) == chunk.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var next = stream.Position + size + (size & 1); // chunks are padded to even sizes
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < format.Length || stream.ReadAtLeast(format, format.Length, throwOnEndOfStream: false) < format.Length)
                {
                    throw new InvalidDataException("the fmt chunk is too short");
                }

                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..12]);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate == 0)
                {
                    throw new InvalidDataException("the data chunk comes before a usable fmt chunk");
                }

                // A streamed file may claim more data than it holds; its length is what it holds.
                var held = Math.Min(size, stream.Length - stream.Position);
                return (double)held / byteRate;
            }

            stream.Position = next;
        }

        throw new InvalidDataException("the file has no data chunk");
    }
}

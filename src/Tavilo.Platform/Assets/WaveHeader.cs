using System.Buffers.Binary;

namespace Tavilo.Platform.Assets;

/// <summary>
/// Reads a WAV file's length from its RIFF chunks: the data the file really holds over the rate
/// its samples play at. For uncompressed samples that rate follows from the sample rate, channels and
/// sample size, so a header whose byte-rate field lies cannot stretch a short clip to hours.
/// </summary>
internal static class WaveHeader
{
    private const ushort PcmFormat = 1;
    private const ushort FloatFormat = 3;
    private const ushort ALawFormat = 6;
    private const ushort MuLawFormat = 7;
    private const ushort ExtensibleFormat = 0xFFFE;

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

                byteRate = BytesPerSecond(format);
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

    /// <summary>The byte rate of the fmt chunk's samples: worked out for uncompressed ones, as declared for compressed ones.</summary>
    private static uint BytesPerSecond(ReadOnlySpan<byte> format)
    {
        var encoding = BinaryPrimitives.ReadUInt16LittleEndian(format[..2]);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..4]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..8]);
        var bitsPerSample = BinaryPrimitives.ReadUInt16LittleEndian(format[14..16]);
        return encoding is PcmFormat or FloatFormat or ALawFormat or MuLawFormat or ExtensibleFormat
            ? (uint)Math.Min(uint.MaxValue, (ulong)sampleRate * channels * (uint)((bitsPerSample + 7) / 8))
            : BinaryPrimitives.ReadUInt32LittleEndian(format[8..12]);
    }
}

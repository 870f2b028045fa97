using System.Buffers;
using System.Buffers.Binary;

namespace Tavilo.Platform.Assets;

/// <summary>
/// An Ogg Vorbis file's length: the granule position (samples so far) of its last whole page over
/// the sample rate of its identification header. Only the first page and the tail are read, and a
/// file cut off anywhere gives the length of the sound it still holds.
/// </summary>
internal static class OggVorbisLength
{
    private const int PageHeaderSize = 27;
    private const int MaxPageSize = PageHeaderSize + 255 + (255 * 255);
    private const long NoGranule = -1;
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>The length in seconds; throws <see cref="InvalidDataException"/> for anything that is no Ogg Vorbis stream with sound in it.</summary>
    public static double Read(string file)
    {
        using var stream = File.OpenRead(file);
        var (serial, sampleRate) = ReadIdentification(stream);

        // The last whole page lies within two pages of the end, unless pages of other streams follow.
        for (var tail = Math.Min(stream.Length, 2L * MaxPageSize); ; tail = Math.Min(stream.Length, tail * 4))
        {
            var buffer = ArrayPool<byte>.Shared.Rent((int)tail);
            try
            {
                var window = buffer.AsSpan(0, (int)tail);
                stream.Position = stream.Length - tail;
                stream.ReadExactly(window);
                if (LastGranule(window, serial) is { } granule)
                {
                    return granule > 0
                        ? (double)granule / sampleRate
                        : throw new InvalidDataException("the file holds no sound, only its headers");
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }

            if (tail == stream.Length)
            {
                throw new InvalidDataException("the file holds no whole Ogg page with sound");
            }
        }
    }

    /// <summary>The stream's serial number and sample rate, from the Vorbis identification packet on the first page.</summary>
    private static (uint Serial, uint SampleRate) ReadIdentification(FileStream stream)
    {
        Span<byte> page = stackalloc byte[PageHeaderSize + 255];
        var read = stream.ReadAtLeast(page, page.Length, throwOnEndOfStream: false);
        if (read < PageHeaderSize || !page[..4].SequenceEqual("OggS"u8))
        {
            throw new InvalidDataException("the file is no Ogg stream");
        }

        var segments = page[26];
        var packet = PageHeaderSize + segments;

        // The identification packet: type 1, "vorbis", version (4), channels (1), sample rate (4), ...
        if (read < packet + 16 || page[packet] != 1 || !page.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            throw new InvalidDataException("the Ogg stream is not Vorbis");
        }

        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(page.Slice(packet + 12, 4));
        return sampleRate > 0
            ? (BinaryPrimitives.ReadUInt32LittleEndian(page.Slice(14, 4)), sampleRate)
            : throw new InvalidDataException("the Vorbis header gives a sample rate of 0");
    }

    /// <summary>The granule position of the last whole page of the stream in <paramref name="window"/> that ends a packet, or null.</summary>
    private static long? LastGranule(ReadOnlySpan<byte> window, uint serial)
    {
        for (var start = window.LastIndexOf("OggS"u8); start >= 0; start = window[..start].LastIndexOf("OggS"u8))
        {
            var page = window[start..];
            if (page.Length < PageHeaderSize || page[4] != 0)
            {
                continue;
            }

            var segments = page[26];
            var size = PageHeaderSize + segments;
            if (page.Length < size)
            {
                continue;
            }

            foreach (var lacing in page.Slice(PageHeaderSize, segments))
            {
                size += lacing;
            }

            // A cut-off page, or "OggS" that merely occurs in sound data, is passed over.
            var granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..14]);
            if (page.Length >= size
                && BinaryPrimitives.ReadUInt32LittleEndian(page[14..18]) == serial
                && granule != NoGranule
                && Crc(page[..size]) == BinaryPrimitives.ReadUInt32LittleEndian(page[22..26]))
            {
                return granule;
            }
        }

        return null;
    }

    /// <summary>The page's checksum as Ogg defines it: CRC-32 (polynomial 0x04C11DB7, unreflected) with the checksum field taken as zero.</summary>
    private static uint Crc(ReadOnlySpan<byte> page)
    {
        var crc = 0u;
        for (var i = 0; i < page.Length; i++)
        {
            var value = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ CrcTable[(crc >> 24) ^ value];
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var i = 0u; i < 256; i++)
        {
            var r = i << 24;
            for (var bit = 0; bit < 8; bit++)
            {
                r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            }

            table[i] = r;
        }

        return table;
    }
}

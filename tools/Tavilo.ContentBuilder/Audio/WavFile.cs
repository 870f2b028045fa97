/*
 * Converts between WAV bytes and Pcm, holding the whole file in memory. Read walks the chunks
 * after the 12-byte RIFF header, remembers the format from "fmt " and returns at the first "data"
 * chunk, so the format has to come first. Write lays out a fixed 44-byte header followed by the
 * samples, with all numbers little-endian.
 */
using System.Buffers.Binary;

namespace Tavilo.ContentBuilder.Audio;

/// <summary>Reads and writes plain PCM WAV files (mono, 16 bit), the form espeak-ng writes and oggenc reads.</summary>
public static class WavFile
{
    public static Pcm Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[8] != 'W')
        {
            throw new ContentException($"{file} is not a WAV file");
        }

        var pos = 12;
        int rate = 0, channels = 0, bits = 0;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            var body = pos + 8;
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 14));
            }
            else if (id == "data")
            {
                // Both values are still 0 if no "fmt " chunk came before the data, so such a file
                // is refused here too.
                if (channels != 1 || bits != 16)
                {
                    throw new ContentException($"{file}: only mono 16-bit WAV is supported");
                }

                // espeak-ng streams to the file and may leave the size field unset.
                var length = size <= 0 || body + size > bytes.Length ? bytes.Length - body : size;
                // A sample takes two bytes, so an odd last byte is dropped: 9 bytes give 4
                // samples.
                var samples = new short[length / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + (2 * i)));
                }

                return new Pcm(rate, samples);
            }

            // Chunks are padded to an even length that the size field leaves out: a chunk of size
            // 5 takes up 6 bytes. Without the extra byte the next id would be read one byte early.
            pos = body + size + (size & 1);
        }

        throw new ContentException($"{file}: no sound data");
    }

    public static void Write(string file, Pcm pcm)
    {
        var data = pcm.Samples.Length * 2;
        var bytes = new byte[44 + data];
        void Text(int at, string s) => System.Text.Encoding.ASCII.GetBytes(s).CopyTo(bytes, at);
        Text(0, "RIFF");
        // The RIFF size leaves out its own first 8 bytes: 3 samples make 6 data bytes, a 50-byte
        // file and the value 42.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data);
        Text(8, "WAVE");
        Text(12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), pcm.SampleRate);
        // Bytes per second, two for each mono sample: 22050 Hz gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), pcm.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        Text(36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data);
        for (var i = 0; i < pcm.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + (2 * i)), pcm.Samples[i]);
        }

        File.WriteAllBytes(file, bytes);
    }
}

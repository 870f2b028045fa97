using NVorbis;

namespace Tavilo.Platform.Assets;

/// <summary>A sound file's length in seconds, read without a sound device.</summary>
internal static class ClipLength
{
    /// <summary>Throws <see cref="InvalidDataException"/> (or an I/O error) when the file cannot be read.</summary>
    public static double Read(string file)
    {
        if (file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            return WaveHeader.ReadLength(file);
        }

        try
        {
            using var reader = new VorbisReader(file);
            return reader.TotalTime.TotalSeconds;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or EndOfStreamException)
        {
            throw new InvalidDataException($"the file is no readable Ogg Vorbis stream ({e.Message})", e);
        }
    }
}

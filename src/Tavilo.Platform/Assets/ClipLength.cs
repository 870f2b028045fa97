namespace Tavilo.Platform.Assets;

/// <summary>A sound file's length in seconds, read from what the file really holds, without a sound device or decoding.</summary>
internal static class ClipLength
{
    /// <summary>Throws <see cref="InvalidDataException"/> (or an I/O error) when the file cannot be read.</summary>
    public static double Read(string file) =>
        file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? WaveHeader.ReadLength(file) : OggVorbisLength.Read(file);
}

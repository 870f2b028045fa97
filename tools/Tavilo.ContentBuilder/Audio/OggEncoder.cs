namespace Tavilo.ContentBuilder.Audio;

/// <summary>Encodes sound to OGG Vorbis with oggenc; a fixed stream serial keeps rebuilt files byte-identical.</summary>
public sealed class OggEncoder(string workFolder)
{
    private const string Serial = "20240601";

    public void Write(string file, Pcm pcm)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var wav = Path.Combine(workFolder, Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            WavFile.Write(wav, pcm);
            ExternalTool.Run("oggenc", ["--quiet", "--serial", Serial, "-q", "3", "-o", file, wav], "vorbis-tools");
        }
        finally
        {
            File.Delete(wav);
        }
    }
}

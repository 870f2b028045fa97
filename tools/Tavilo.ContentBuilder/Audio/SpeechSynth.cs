namespace Tavilo.ContentBuilder.Audio;

/// <summary>Speaks phrases with espeak-ng and joins them with short pauses.</summary>
public sealed class SpeechSynth(string workFolder)
{
    private const double PauseSeconds = 0.35;

    public Pcm Speak(IReadOnlyList<Phrase> phrases)
    {
        var parts = new List<Pcm>();
        foreach (var phrase in phrases)
        {
            if (parts.Count > 0)
            {
                parts.Add(Pcm.Silence(parts[0].SampleRate, PauseSeconds));
            }

            parts.Add(SpeakOne(phrase).Trim());
        }

        return Pcm.Concat(parts);
    }

    private Pcm SpeakOne(Phrase phrase)
    {
        var file = Path.Combine(workFolder, Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            // A slightly slower rate suits young listeners.
            string[] markup = phrase.Markup ? ["-m"] : [];
            ExternalTool.Run("espeak-ng", [.. markup, "-v", phrase.Voice, "-s", "140", "-w", file, phrase.Text], "espeak-ng");
            return WavFile.Read(file);
        }
        finally
        {
            File.Delete(file);
        }
    }
}

namespace Tavilo.ContentBuilder.Audio;

/// <summary>
/// Speaks phrases with espeak-ng and joins them with short pauses, after a little silence that keeps a
/// player from clipping the first sound, at one even loudness.
/// </summary>
public sealed class SpeechSynth(string workFolder, Pronunciations pronunciations)
{
    private const double PauseSeconds = 0.35;

    /// <summary>Silence before the first phrase; trimming leaves another 5 ms of near silence before the word.</summary>
    public const double LeadSeconds = 0.075;

    public Pcm Speak(IReadOnlyList<Phrase> phrases)
    {
        var parts = new List<Pcm>();
        foreach (var phrase in phrases)
        {
            var spoken = SpeakOne(phrase).Trim();
            parts.Add(Pcm.Silence(spoken.SampleRate, parts.Count == 0 ? LeadSeconds : PauseSeconds));
            parts.Add(spoken);
        }

        return Loudness.Normalise(Pcm.Concat(parts));
    }

    private Pcm SpeakOne(Phrase phrase)
    {
        var file = Path.Combine(workFolder, Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            // A slightly slower rate suits young listeners.
            string[] markup = phrase.Markup ? ["-m"] : [];
            var text = phrase.Voice == Phrase.GujaratiVoice ? pronunciations.Apply(phrase.Text) : phrase.Text;
            ExternalTool.Run("espeak-ng", [.. markup, "-v", phrase.Voice, "-s", "140", "-w", file, text], "espeak-ng");
            return WavFile.Read(file);
        }
        finally
        {
            File.Delete(file);
        }
    }
}

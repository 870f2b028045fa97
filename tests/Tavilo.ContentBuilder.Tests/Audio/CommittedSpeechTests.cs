/*
 * Measures the decoded sound of the spoken .ogg clips in the repository, not their file headers.
 * Both tests walk the same sorted list, decode each clip to 16-bit samples of one channel, and
 * collect the misfits, so one run names up to twenty bad clips instead of stopping at the first.
 */
using NVorbis;
using Tavilo.ContentBuilder.Audio;

namespace Tavilo.ContentBuilder.Tests.Audio;

/// <summary>The committed spoken clips: a short silence before the word, and one even loudness.</summary>
public class CommittedSpeechTests
{
    private static IEnumerable<string> SpeechClips()
    {
        // Sorted because the order in which a directory lists its files is not guaranteed; failure
        // messages then keep one order on every machine.
        var root = RepoContent.Root;
        return Directory.GetFiles(Path.Combine(root, "Image_Name_Audio"), "*.ogg", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(Path.Combine(root, "Audio", "Quiz"), "*.ogg", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal);
    }

    private static (short[] Samples, int Rate) Decode(string file)
    {
        using var reader = new VorbisReader(file);
        var floats = new float[reader.TotalSamples * reader.Channels];
        var read = reader.ReadSamples(floats, 0, floats.Length);
        var samples = new short[read / reader.Channels];
        for (var i = 0; i < samples.Length; i++)
        {
            // Channels are interleaved, so stepping by the channel count keeps just the first one:
            // in stereo, sample 3 comes from floats[6]. The clamp stops a decoded peak above 1.0
            // from overflowing the short.
            samples[i] = (short)Math.Clamp(floats[i * reader.Channels] * 32767, short.MinValue, short.MaxValue);
        }

        return (samples, reader.SampleRate);
    }

    [Fact]
    public void EveryClipStartsWithSixtyToHundredMillisecondsOfSilence()
    {
        var wrong = new List<string>();
        foreach (var file in SpeechClips())
        {
            var (samples, rate) = Decode(file);
            // The word begins at the first sample beyond about 1% of full scale. Widening to int
            // matters, as Math.Abs throws on short.MinValue. A clip with no such sample gives -1,
            // hence a lead below 60, and is reported too.
            var first = Array.FindIndex(samples, s => Math.Abs((int)s) > 330);
            var lead = first * 1000.0 / rate;
            if (lead is < 60 or > 100)
            {
                wrong.Add($"{Path.GetRelativePath(RepoContent.Root, file)}: {lead:0} ms");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(20)));
    }

    [Fact]
    public void EveryClipIsWithinOneAndAHalfDecibelsOfTheTargetLoudness()
    {
        var wrong = new List<string>();
        foreach (var file in SpeechClips())
        {
            var (samples, rate) = Decode(file);
            var level = Loudness.ActiveRmsDb(samples, rate);
            if (Math.Abs(level - Loudness.TargetDb) > 1.5)
            {
                wrong.Add($"{Path.GetRelativePath(RepoContent.Root, file)}: {level:0.0} dBFS");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(20)));
    }
}

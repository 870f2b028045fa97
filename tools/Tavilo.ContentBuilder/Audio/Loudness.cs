namespace Tavilo.ContentBuilder.Audio;

/// <summary>
/// Loudness of speech as the level of its voiced parts: the RMS over the 20 ms frames that are not near
/// silence, so pauses between phrases do not make a two-phrase clip seem quieter.
/// </summary>
public static class Loudness
{
    /// <summary>The level every spoken clip is brought to, in dB below full scale.</summary>
    public const double TargetDb = -18.5;

    private const double GateDb = -45;

    public static double ActiveRmsDb(ReadOnlySpan<short> samples, int sampleRate)
    {
        var frame = sampleRate / 50;
        double sum = 0;
        long count = 0;
        for (var start = 0; start + frame <= samples.Length; start += frame)
        {
            double energy = 0;
            foreach (var s in samples.Slice(start, frame))
            {
                energy += (double)s * s;
            }

            if (Db(energy / frame) > GateDb)
            {
                sum += energy;
                count += frame;
            }
        }

        return count == 0 ? double.NegativeInfinity : Db(sum / count);
    }

    /// <summary>The sound scaled so its active RMS is <see cref="TargetDb"/>, held below clipping.</summary>
    public static Pcm Normalise(Pcm pcm)
    {
        var level = ActiveRmsDb(pcm.Samples, pcm.SampleRate);
        if (double.IsNegativeInfinity(level))
        {
            return pcm;
        }

        var gain = Math.Pow(10, (TargetDb - level) / 20);
        var peak = pcm.Samples.Max(s => Math.Abs((int)s));
        gain = Math.Min(gain, 32000.0 / Math.Max(1, peak));
        return new Pcm(pcm.SampleRate, pcm.Samples.Select(s => (short)Math.Round(s * gain)).ToArray());
    }

    private static double Db(double meanSquare) => 10 * Math.Log10(meanSquare / (32768.0 * 32768.0));
}

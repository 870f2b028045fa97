namespace Tavilo.ContentBuilder.Audio;

/// <summary>Mono 16-bit sound at one sample rate.</summary>
public sealed record Pcm(int SampleRate, short[] Samples)
{
    public static Pcm Silence(int sampleRate, double seconds) => new(sampleRate, new short[(int)(sampleRate * seconds)]);

    public static Pcm Concat(IReadOnlyList<Pcm> parts)
    {
        var rate = parts[0].SampleRate;
        if (parts.Any(p => p.SampleRate != rate))
        {
            throw new ContentException("cannot join sounds of different sample rates");
        }

        return new Pcm(rate, parts.SelectMany(p => p.Samples).ToArray());
    }

    /// <summary>
    /// Drops near-silent samples at both ends so joined phrases do not leave long gaps; 5 ms are kept
    /// before the first loud sample (a soft onset) and 20 ms after the last (a fading end).
    /// </summary>
    public Pcm Trim(short threshold = 300)
    {
        var first = Array.FindIndex(Samples, s => Math.Abs((int)s) > threshold);
        if (first < 0)
        {
            return this;
        }

        var last = Array.FindLastIndex(Samples, s => Math.Abs((int)s) > threshold);
        var from = Math.Max(0, first - (SampleRate / 200));
        var to = Math.Min(Samples.Length, last + (SampleRate / 50));
        return new Pcm(SampleRate, Samples[from..to]);
    }
}

/*
 * Builds the click sample by sample from one sine wave and scales it with MusicSynth.Normalise.
 */
namespace Tavilo.ContentBuilder.Audio;

/// <summary>Synthesises the button click: a short, soft pop falling in pitch.</summary>
public static class ClickSynth
{
    public static Pcm Create()
    {
        const int rate = 22050;
        // 22050 * 0.09 is 1984.5, cut to 1984 samples.
        var mix = new double[(int)(rate * 0.09)];
        double phase = 0;
        for (var i = 0; i < mix.Length; i++)
        {
            var t = (double)i / rate;
            var frequency = 300 + (600 * Math.Exp(-t * 60));
            // Sums the phase step by step because the frequency falls from 900 towards 300 Hz.
            phase += 2 * Math.PI * frequency / rate;
            // The 2 ms rise, about 44 samples, starts the sound from zero without a jump.
            mix[i] = Math.Min(1, t / 0.002) * Math.Exp(-t * 45) * Math.Sin(phase);
        }

        return new Pcm(rate, MusicSynth.Normalise(mix, 0.6));
    }
}

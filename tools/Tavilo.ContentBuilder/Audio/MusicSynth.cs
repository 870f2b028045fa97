/*
 * Builds the loop by adding notes into one shared buffer of doubles and scaling it to 16-bit
 * samples once the whole tune is in. Create walks the bars, picks a chord and a melody bar for
 * each, and sends every note through Add, which calls a voice function (Lead, Pluck or Bass) once
 * per sample. Because notes only add up, their order hardly matters, but Normalise has to come
 * last, when the true peak is known.
 */
namespace Tavilo.ContentBuilder.Audio;

/// <summary>
/// Synthesises the background music: an original, cheerful 32-second loop in C major
/// (C, G, Am, F) with a melody, a plucked arpeggio and a soft bass. Notes that ring past
/// the end wrap round to the start, so the loop has no seam.
/// </summary>
public static class MusicSynth
{
    public const int SampleRate = 22050;
    private const double Beat = 0.5;
    private const int Bars = 16;

    private static readonly int[][] Chords = [[48, 52, 55], [43, 47, 50], [45, 48, 52], [41, 45, 48]];

    // Eighth notes per bar; 0 holds the note before, -1 is a rest.
    private static readonly int[][] MelodyA =
    [
        [76, 0, 79, 0, 76, 74, 72, 0], [74, 0, 71, 0, 74, 0, 79, 0],
        [72, 0, 76, 0, 81, 0, 79, 76], [77, 0, 76, 0, 74, 0, -1, -1],
    ];

    private static readonly int[][] MelodyB =
    [
        [79, 79, 81, 79, 76, 0, 72, 0], [74, 74, 76, 74, 71, 0, 67, 0],
        [69, 72, 76, 0, 74, 72, 76, 0], [77, 0, 76, 74, 72, 0, 0, -1],
    ];

    public static Pcm Create()
    {
        var length = (int)(Bars * 4 * Beat * SampleRate);
        var mix = new double[length];
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % 4];
            var barStart = bar * 4 * Beat;
            // Four bars of MelodyA alternate with four of MelodyB: bar 5 gives 5 / 4 % 2 = 1, so
            // it plays MelodyB[1].
            var melody = (bar / 4 % 2 == 0 ? MelodyA : MelodyB)[bar % 4];
            AddMelody(mix, melody, barStart);
            for (var e = 0; e < 8; e++)
            {
                // Cycles through the chord an octave up, with the last two eighths another octave
                // higher: for C that is 60, 64, 67, 60, 64, 67, 72, 76.
                var note = chord[e % 3] + 12 + (e >= 6 ? 12 : 0);
                Add(mix, barStart + (e * Beat / 2), 0.45, note, 0.10, Pluck);
            }

            Add(mix, barStart, 0.9, chord[0] - 12, 0.22, Bass);
            Add(mix, barStart + (2 * Beat), 0.9, chord[0] - 12, 0.18, Bass);
        }

        return new Pcm(SampleRate, Normalise(mix, 0.55));
    }

    private static void AddMelody(double[] mix, int[] notes, double barStart)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            if (notes[i] <= 0)
            {
                continue;
            }

            // Counts the zeros after a note to get its length, within this bar only, so a note
            // cannot be held over the bar line. For 76, 0, 79 the first note lasts 2 * 0.25 - 0.02
            // = 0.48 s; the 0.02 parts it from the next.
            var eighths = 1;
            while (i + eighths < notes.Length && notes[i + eighths] == 0)
            {
                eighths++;
            }

            Add(mix, barStart + (i * Beat / 2), (eighths * Beat / 2) - 0.02, notes[i], 0.20, Lead);
        }
    }

    private static double Frequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static double Lead(double phase, double t, double duration)
    {
        // Sinks from 1 to 0.7 over the note, then fades from 0.7 to zero in 0.056 s, which fits in
        // the 0.1 s tail that Add renders.
        var envelope = Math.Min(1, t / 0.02) * (t < duration ? 1 - (0.3 * t / duration) : Math.Max(0, 0.7 - ((t - duration) / 0.08)));
        return envelope * (Math.Sin(phase) + (0.25 * Math.Sin(2 * phase)) + (0.1 * Math.Sin(3 * phase)));
    }

    private static double Pluck(double phase, double t, double duration) =>
        Math.Min(1, t / 0.005) * Math.Exp(-t * 7) * (Math.Sin(phase) + (0.3 * Math.Sin(2 * phase)));

    private static double Bass(double phase, double t, double duration)
    {
        var triangle = (2 / Math.PI) * Math.Asin(Math.Sin(phase));
        return Math.Min(1, t / 0.01) * Math.Exp(-t * 2.5) * triangle;
    }

    private static void Add(double[] mix, double start, double duration, int midi, double volume, Func<double, double, double, double> voice)
    {
        var frequency = Frequency(midi);
        var first = (int)(start * SampleRate);
        var count = (int)((duration + 0.1) * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            // The modulo makes the wrap: an arpeggio note at 31.75 s lasts 0.55 s, so its last 0.3
            // s is added to the start of the loop.
            mix[(first + i) % mix.Length] += volume * voice(2 * Math.PI * frequency * t, t, duration);
        }
    }

    public static short[] Normalise(double[] mix, double peak)
    {
        var max = mix.Max(Math.Abs);
        // A silent mix gets gain 0 instead of a division by zero. Keep peak at 1 or below so that
        // the cast to short fits; 0.55 puts the loudest sample at about 18022.
        var gain = max > 0 ? peak * short.MaxValue / max : 0;
        return mix.Select(v => (short)Math.Round(v * gain)).ToArray();
    }
}

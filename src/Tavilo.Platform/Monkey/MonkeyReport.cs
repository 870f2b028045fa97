using System.Globalization;

namespace Tavilo.Platform.Monkey;

/// <summary>What a monkey run sent, where it went, what broke and what stayed alive; filled in as the run goes.</summary>
public sealed class MonkeyReport
{
    private readonly Dictionary<string, int> visits = new(StringComparer.Ordinal);
    private readonly List<HomeReturn> returns = [];
    private readonly List<UnhandledError> errors = [];
    private readonly List<string> homeFailures = [];

    internal MonkeyReport(int seed) => Seed = seed;

    public int Seed { get; }

    /// <summary>The random events sent (the steps of the way home not counted).</summary>
    public int Events => Taps + Swipes + Drags + Keys;

    public int Taps { get; internal set; }

    /// <summary>The taps aimed at the centre of a live button (the others land anywhere).</summary>
    public int ButtonTaps { get; internal set; }

    public int Swipes { get; internal set; }

    public int Drags { get; internal set; }

    public int Keys { get; internal set; }

    /// <summary>Taps and keys sent on the way home.</summary>
    public int HomeSteps { get; internal set; }

    /// <summary>How often each scene became the active one, in the order first seen.</summary>
    public IReadOnlyDictionary<string, int> ScenesVisited => visits;

    /// <summary>Every arrival home at rest, in order.</summary>
    public IReadOnlyList<HomeReturn> Returns => returns;

    public IReadOnlyList<UnhandledError> Errors => errors;

    /// <summary>The times the way home did not arrive within its time limit, each saying from where and after which step.</summary>
    public IReadOnlyList<string> HomeFailures => homeFailures;

    /// <summary>What was alive when the run ended.</summary>
    public LiveCounts Final { get; internal set; }

    /// <summary>Seconds on the host's clock and frames run, at the end.</summary>
    public double Seconds { get; internal set; }

    public long Frames { get; internal set; }

    /// <summary>Whether the last return home held more alive than the first, in any figure.</summary>
    public bool Grew => returns.Count >= 2 && returns[^1].Counts.GrewSince(returns[0].Counts);

    /// <summary>No unhandled error, home reached every time, and nothing grew between the first and the last return home.</summary>
    public bool Passed => errors.Count == 0 && homeFailures.Count == 0 && !Grew;

    internal void Visited(string scene) => visits[scene] = visits.GetValueOrDefault(scene) + 1;

    internal void Returned(HomeReturn home) => returns.Add(home);

    internal void Failed(UnhandledError error) => errors.Add(error);

    internal void CouldNotGetHome(string why) => homeFailures.Add(why);

    /// <summary>The closing summary, a few lines each starting "monkey:"; each kind of error once, with how often and where it was first seen.</summary>
    public void Write(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"monkey: seed {Seed}: {Events} events sent: {Taps} taps ({ButtonTaps} on buttons), {Swipes} swipes, {Drags} drags, {Keys} keys; {HomeSteps} more on the way home"));
        output.WriteLine(string.Create(c, $"monkey: {Seconds:0.#} s on the host clock in {Frames} frames"));
        output.WriteLine($"monkey: scenes visited: {string.Join(", ", visits.Select(v => string.Create(c, $"{v.Key} {v.Value}")))}");
        if (returns.Count > 0)
        {
            output.WriteLine(string.Create(c, $"monkey: {returns.Count} returns home; alive at the first: {returns[0].Counts}; at the last: {returns[^1].Counts}{(Grew ? " (grew)" : string.Empty)}"));
        }

        output.WriteLine($"monkey: alive at the end: {Final}");
        foreach (var failure in homeFailures)
        {
            output.WriteLine($"monkey: could not get home: {failure}");
        }

        output.WriteLine(string.Create(c, $"monkey: {errors.Count} unhandled errors"));
        foreach (var fault in errors.GroupBy(e => e.Fault))
        {
            var first = fault.First();
            output.WriteLine(string.Create(c, $"monkey:   {fault.Count()}x {fault.Key}; first in scene \"{first.Scene}\" after event {first.Event} at {first.Time:0.###} s{(first.Origin is null ? string.Empty : $", {first.Origin}")}"));
        }

        output.WriteLine(Passed ? "monkey: passed" : "monkey: FAILED");
    }
}

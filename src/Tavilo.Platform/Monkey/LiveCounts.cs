using System.Globalization;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Monkey;

/// <summary>What an engine holds alive at one moment: objects (active or not), running routines, delayed calls still due, and tweens.</summary>
public readonly record struct LiveCounts(int Objects, int Routines, int DelayedCalls, int Tweens)
{
    /// <summary>Counts what <paramref name="engine"/> holds now.</summary>
    public static LiveCounts Of(Engine engine)
    {
        var objects = 0;
        foreach (var root in engine.Roots)
        {
            objects += root.SelfAndDescendants().Count(o => !o.IsDestroyed);
        }

        return new LiveCounts(objects, engine.Routines.RunningCount, engine.Routines.PendingCallCount, engine.Tweens.LiveCount);
    }

    /// <summary>Whether any figure is larger than the same figure of <paramref name="earlier"/>.</summary>
    public bool GrewSince(LiveCounts earlier) =>
        Objects > earlier.Objects || Routines > earlier.Routines || DelayedCalls > earlier.DelayedCalls || Tweens > earlier.Tweens;

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Objects} objects, {Routines} routines, {DelayedCalls} delayed calls, {Tweens} tweens");
}

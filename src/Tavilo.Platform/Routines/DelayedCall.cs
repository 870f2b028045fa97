using Tavilo.Platform.Core;

namespace Tavilo.Platform.Routines;

/// <summary>A scheduled call of a component's method; repeating when <see cref="Interval"/> is positive.</summary>
internal sealed class DelayedCall(Component owner, string methodName, Action call, double dueAt, double interval)
{
    public Component Owner { get; } = owner;

    public string MethodName { get; } = methodName;

    public Action Call { get; } = call;

    public double DueAt { get; set; } = dueAt;

    public double Interval { get; } = interval;

    public bool Cancelled { get; set; }
}

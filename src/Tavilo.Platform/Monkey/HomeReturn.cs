namespace Tavilo.Platform.Monkey;

/// <summary>The monkey back on the home screen at rest: when, and what the engine held alive then.</summary>
public sealed record HomeReturn(double Time, LiveCounts Counts);

namespace Tavilo.Platform.Flows;

/// <summary>Where a running flow stands after <see cref="FlowRunner.Advance"/>.</summary>
public enum FlowStatus
{
    /// <summary>A step waits for frames; run one and advance again.</summary>
    Running,

    /// <summary>Every step held.</summary>
    Completed,

    /// <summary>A step failed; <see cref="FlowRunner.Failure"/> says which and why.</summary>
    Failed,
}

namespace Tavilo.Platform.Timing;

/// <summary>The host's clock. The engine reads it once per frame; nothing else in the app may read time.</summary>
public interface IClock
{
    /// <summary>Seconds since the host started.</summary>
    double Now { get; }

    /// <summary>The local date and time at <see cref="Now"/>.</summary>
    DateTime LocalNow { get; }
}

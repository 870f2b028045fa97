namespace Tavilo.Platform.Routines;

/// <summary>What a timed routine yields: <c>yield return Wait.Seconds(1.25);</c> or <c>yield return Wait.NextFrame;</c>.</summary>
public static class Wait
{
    /// <summary>Resume in the next frame (yielding null does the same).</summary>
    public static object? NextFrame => null;

    public static WaitSeconds Seconds(double seconds) => new(seconds);
}

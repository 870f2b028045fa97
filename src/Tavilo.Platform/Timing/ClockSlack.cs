namespace Tavilo.Platform.Timing;

/// <summary>
/// The slack for comparing clock times: times are sums of frame steps, so a boundary such as
/// "2 s after" compares as reached when it is short of it by no more than a rounding error.
/// </summary>
public static class ClockSlack
{
    public const double Seconds = 1e-9;
}

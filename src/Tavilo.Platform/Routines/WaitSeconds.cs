namespace Tavilo.Platform.Routines;

/// <summary>Yielded by a routine to resume in the first frame at least this many seconds later on the host's clock.</summary>
public sealed class WaitSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}

namespace Tavilo.Platform.Monkey;

/// <summary>
/// One exception that the guarded dispatcher caught in a hook, handler or routine during a monkey
/// run, with where the monkey was: the scene, the number of the event last sent (0 before the
/// first) and the time on the host's clock.
/// </summary>
public sealed record UnhandledError(string What, string Exception, string Message, string? Origin, string Scene, int Event, double Time)
{
    /// <summary>Errors with the same source and exception are one fault seen again.</summary>
    public string Fault => $"{What} failed: {Exception}: {Message}";
}

namespace Tavilo.Platform.Services;

/// <summary>Starts helper programs (the system opener, clipboard tools); tests put a recorder in its place.</summary>
public interface IProcessLauncher
{
    /// <summary>
    /// Starts <paramref name="program"/> with each argument passed as it is (no shell), writes
    /// <paramref name="standardInput"/> to it when given, and returns without waiting. False when
    /// no such program is installed.
    /// </summary>
    bool TryStart(string program, IReadOnlyList<string> arguments, string? standardInput = null);
}

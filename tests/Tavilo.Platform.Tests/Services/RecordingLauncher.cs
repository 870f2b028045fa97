using Tavilo.Platform.Services;

namespace Tavilo.Platform.Tests.Services;

/// <summary>Records each start instead of launching anything; only the named programs count as installed.</summary>
internal sealed class RecordingLauncher(params string[] installed) : IProcessLauncher
{
    /// <summary>Each start: the program and its arguments as one list, and what went to standard input.</summary>
    public List<(string[] Command, string? Input)> Starts { get; } = [];

    public IEnumerable<string> Commands => Starts.Select(s => string.Join(" | ", s.Command));

    public bool TryStart(string program, IReadOnlyList<string> arguments, string? standardInput = null)
    {
        if (!installed.Contains(program))
        {
            return false;
        }

        Starts.Add(([program, .. arguments], standardInput));
        return true;
    }
}

using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Logging;

/// <summary>
/// The app's debug log: plain lines, warnings and errors. Safe to call from any thread (SDK
/// callbacks log from their own threads); every line is kept so flows and tests can look back.
/// </summary>
public sealed class DebugLog
{
    private readonly Lock gate = new();
    private readonly List<LogEntry> entries = [];
    private readonly List<ILogSink> sinks = [];
    private readonly IClock? clock;

    public DebugLog(IClock? clock = null, params ILogSink[] sinks)
    {
        this.clock = clock;
        this.sinks.AddRange(sinks);
    }

    public void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Log(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A copy of every line logged so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return [.. entries];
            }
        }
    }

    /// <summary>Whether any line so far contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (gate)
        {
            return entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));
        }
    }

    private void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            var entry = new LogEntry(clock?.Now ?? 0, level, message);
            entries.Add(entry);
            foreach (var sink in sinks)
            {
                sink.Write(entry);
            }
        }
    }
}

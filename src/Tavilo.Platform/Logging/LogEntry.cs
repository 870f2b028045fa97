namespace Tavilo.Platform.Logging;

/// <summary>One line of the debug log, stamped with the host's clock.</summary>
public readonly record struct LogEntry(double Time, LogLevel Level, string Message)
{
    /// <summary>The line as the console and the log file show it.</summary>
    public string Format() => Level switch
    {
        LogLevel.Warning => $"warning: {Message}",
        LogLevel.Error => $"error: {Message}",
        _ => Message,
    };
}

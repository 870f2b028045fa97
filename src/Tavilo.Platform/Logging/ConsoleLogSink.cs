namespace Tavilo.Platform.Logging;

/// <summary>Plain lines to standard output, warnings and errors to standard error (or to the writers given).</summary>
public sealed class ConsoleLogSink(TextWriter? output = null, TextWriter? errors = null) : ILogSink
{
    public void Write(LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Info ? output ?? Console.Out : errors ?? Console.Error;
        writer.WriteLine(entry.Format());
    }
}

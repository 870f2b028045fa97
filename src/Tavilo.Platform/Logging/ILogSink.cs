namespace Tavilo.Platform.Logging;

/// <summary>Receives every log line. Called under the log's lock, from whichever thread logged.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}

/*
 * Severity of a log line, deciding its prefix and console stream.
 */
namespace Tavilo.Platform.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

namespace Tavilo.Platform.Flows;

/// <summary>A flow file that cannot be read as steps; the message names the file and the line.</summary>
public sealed class FlowParseException : Exception
{
    public FlowParseException()
    {
    }

    public FlowParseException(string message)
        : base(message)
    {
    }

    public FlowParseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    internal FlowParseException(string source, int line, string why)
        : base($"flow {source}:{line}: {why}")
    {
        Line = line;
    }

    /// <summary>The line at fault, from 1 (0 when not known).</summary>
    public int Line { get; }
}

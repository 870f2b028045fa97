namespace Tavilo.Platform.Flows;

/// <summary>A parsed flow: the steps of a flow file, one a line, that drive the app end to end.</summary>
public sealed class Flow
{
    internal Flow(string source, IReadOnlyList<FlowStep> steps)
    {
        Source = source;
        Steps = steps;
    }

    /// <summary>The file name as given, used in every message about the flow.</summary>
    public string Source { get; }

    public IReadOnlyList<FlowStep> Steps { get; }

    /// <summary>Reads and parses a flow file; throws <see cref="FlowParseException"/> naming the first bad line.</summary>
    public static Flow Load(string path) => Parse(path, File.ReadAllText(path));

    /// <summary>Parses flow text; <paramref name="source"/> names it in messages.</summary>
    public static Flow Parse(string source, string text) => new(source, FlowParser.Parse(source, text));
}

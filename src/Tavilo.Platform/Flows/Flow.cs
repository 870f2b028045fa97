namespace Tavilo.Platform.Flows;

/// <summary>A parsed flow: the steps of a flow file, one a line, that drive the app end to end.</summary>
public sealed class Flow
{
    /// <summary>The largest flow file read: 16 MiB, far beyond any hand-written flow, so a wrong file (a device, an image) is refused before it fills memory.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    internal Flow(string source, IReadOnlyList<FlowStep> steps)
    {
        Source = source;
        Steps = steps;
    }

    /// <summary>The file name as given, used in every message about the flow.</summary>
    public string Source { get; }

    public IReadOnlyList<FlowStep> Steps { get; }

    /// <summary>Reads and parses a flow file; throws <see cref="FlowParseException"/> naming the first bad line, or a file too large to be a flow.</summary>
    public static Flow Load(string path) => Parse(path, ReadText(path));

    /// <summary>Parses flow text; <paramref name="source"/> names it in messages.</summary>
    public static Flow Parse(string source, string text) => new(source, FlowParser.Parse(source, text));

    /// <summary>The file's text, read no further than one byte past the cap: a device such as /dev/zero reports no length.</summary>
    private static string ReadText(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > MaxFileBytes)
        {
            throw TooLarge(path);
        }

        var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, MaxFileBytes + 1 - bytes.Length))) > 0)
        {
            bytes.Write(buffer, 0, read);
            if (bytes.Length > MaxFileBytes)
            {
                throw TooLarge(path);
            }
        }

        // Read as File.ReadAllText would: UTF-8 unless a byte-order mark says otherwise.
        bytes.Position = 0;
        using var reader = new StreamReader(bytes);
        return reader.ReadToEnd();
    }

    private static FlowParseException TooLarge(string path) =>
        new($"flow {path}: more than {MaxFileBytes / (1024 * 1024)} MiB, too large for a flow file");
}

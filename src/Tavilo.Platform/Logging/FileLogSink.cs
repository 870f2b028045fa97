namespace Tavilo.Platform.Logging;

/// <summary>
/// Appends every log line to a file, flushed line by line so a crash keeps what came before it. A
/// file over 1 MiB from an earlier run is kept as "NAME.1" and a fresh one is started. A file that
/// cannot be opened or written gives one warning on the console; the rest of the log goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size above which the previous run's file is rotated.</summary>
    public const long RotateAboveBytes = 1024 * 1024;

    private readonly TextWriter warnings;
    private StreamWriter? writer;

    /// <summary>Opens <paramref name="path"/> for appending, creating its folder; problems go to <paramref name="warnings"/> (standard error by default).</summary>
    public FileLogSink(string path, TextWriter? warnings = null)
    {
        Path = path;
        this.warnings = warnings ?? Console.Error;
        try
        {
            if (System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }

            var previous = new FileInfo(path);
            if (previous.Exists && previous.Length > RotateAboveBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            GiveUp($"cannot open log file {path} ({e.Message}); logging goes on without it");
        }
    }

    public string Path { get; }

    /// <summary>Whether lines still reach the file.</summary>
    public bool IsWriting => writer is not null;

    public void Write(LogEntry entry)
    {
        if (writer is null)
        {
            return;
        }

        try
        {
            writer.WriteLine(entry.Format());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp($"cannot write log file {Path} ({e.Message}); logging goes on without it");
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private void GiveUp(string message)
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The unwritten lines are what failed; there is nothing left to save them to.
        }

        writer = null;

        // Not through the debug log: the sink is called under its lock, and the console is where this must show.
        warnings.WriteLine($"warning: {message}");
    }
}

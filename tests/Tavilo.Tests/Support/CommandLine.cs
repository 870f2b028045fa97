namespace Tavilo.Tests.Support;

/// <summary>
/// Runs the app's command line as a user does, with the settings and the log in a temporary folder
/// of its own, and keeps what the runs printed.
/// </summary>
public sealed class CommandLine : IDisposable
{
    public CommandLine(string folderPrefix) => Folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;

    /// <summary>The settings folder, which also holds the log "tavilo.log".</summary>
    public string Folder { get; }

    public StringWriter Output { get; } = new();

    public StringWriter Errors { get; } = new();

    /// <summary>Runs the app with <paramref name="args"/> and the folder's settings and log; returns the exit code.</summary>
    public int Run(params string[] args) =>
        Program.Run([.. args, "--settings-dir", Folder, "--log-file", Path.Combine(Folder, "tavilo.log")], Output, Errors);

    public void Dispose()
    {
        Output.Dispose();
        Errors.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}

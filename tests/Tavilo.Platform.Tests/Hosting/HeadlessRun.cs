/*
 * Builds a HostRunner over a headless backend in the constructor, lets the caller adjust the
 * backend before that and register scenes after it, and leaves the start to Run, so a test can
 * look at the engine first.
 */
using System.Text;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;

namespace Tavilo.Platform.Tests.Hosting;

/// <summary>A headless host run in this process, with what it printed captured; its settings and log live in a temp folder.</summary>
public sealed class HeadlessRun : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-run-").FullName;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();

    public HeadlessRun(HostOptions options, Action<Engine> registerScenes, Action<HeadlessBackend>? prepare = null)
    {
        Backend = new HeadlessBackend();
        // Comes before the runner is built, so the runner already sees the backend with, say, its
        // new screen size.
        prepare?.Invoke(Backend);
        Runner = new HostRunner(
            Backend,
            options with
            {
                Headless = true,
                SettingsDir = options.SettingsDir ?? folder,
                LogFile = options.LogFile ?? Path.Combine(folder, "tavilo.log"),
            },
            new StringWriter(output),
            new StringWriter(errors));
        registerScenes(Runner.Engine);
    }

    public HeadlessBackend Backend { get; }

    public HostRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public string Output => output.ToString();

    public string Errors => errors.ToString();

    public int Run() => Runner.Run();

    public void Dispose()
    {
        // The runner goes first, since by default its log file lies in the folder that is deleted
        // next.
        Runner.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

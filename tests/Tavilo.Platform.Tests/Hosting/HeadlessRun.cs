using System.Text;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;

namespace Tavilo.Platform.Tests.Hosting;

/// <summary>A headless host run in this process, with what it printed captured.</summary>
public sealed class HeadlessRun
{
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();

    public HeadlessRun(HostOptions options, Action<Engine> registerScenes, Action<HeadlessBackend>? prepare = null)
    {
        Backend = new HeadlessBackend();
        prepare?.Invoke(Backend);
        Runner = new HostRunner(Backend, options with { Headless = true }, new StringWriter(output), new StringWriter(errors));
        registerScenes(Runner.Engine);
    }

    public HeadlessBackend Backend { get; }

    public HostRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public string Output => output.ToString();

    public string Errors => errors.ToString();

    public int Run() => Runner.Run();
}

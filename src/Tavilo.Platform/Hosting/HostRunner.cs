using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Tavilo.Platform.Configuration;
using Tavilo.Platform.Core;
using Tavilo.Platform.Flows;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Monkey;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Hosting;

/// <summary>
/// The host loop over a backend: per frame <see cref="IHostBackend.BeginFrame"/>,
/// <see cref="Engine.RunFrame"/>, <see cref="IHostBackend.EndFrame"/>, until the window closes,
/// --quit-after is reached on the host's clock, a flow finishes, or the monkey has sent its events. Register scenes on
/// <see cref="Engine"/> between construction and <see cref="Run"/>.
/// </summary>
public sealed class HostRunner : IDisposable
{
    /// <summary>The run ended as asked: window closed, time reached, or the flow passed.</summary>
    public const int Success = 0;

    /// <summary>A flow step failed or the host could not start.</summary>
    public const int Failure = 1;

    /// <summary>The command line or the flow file is malformed.</summary>
    public const int BadInput = 2;

    private readonly IHostBackend backend;
    private readonly HostOptions options;
    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly FileLogSink logFile;

    // A monkey run without --seed draws one, which its report prints, so that any run can be replayed.
    private readonly int? seed;

    public HostRunner(IHostBackend backend, HostOptions options, TextWriter? output = null, TextWriter? errors = null)
    {
        this.backend = backend;
        this.options = options;
        this.output = output ?? Console.Out;
        this.errors = errors ?? Console.Error;
        seed = options.Seed ?? (options.Monkey is null ? null : Random.Shared.Next(1, int.MaxValue));
        var folders = XdgFolders.Current;
        logFile = new FileLogSink(options.LogFile ?? folders.LogFile, this.errors);
        Engine = EngineComposer.Compose(
            backend,
            new EngineSetup
            {
                RandomSeed = seed,
                // A monkey toggles whatever it finds: it keeps its settings in memory unless given a folder.
                SettingsFolder = options.SettingsDir ?? (options.Monkey is null ? folders.SettingsFolder : null),
                BuildArguments = options.BuildArguments,
                AppVersion = AppVersion(),
            },
            new ConsoleLogSink(this.output, this.errors),
            logFile);
    }

    public Engine Engine { get; }

    public DebugLog Log => Engine.Log;

    /// <summary>Reads the flow file of the options and runs as <see cref="Run(Flow?)"/>; returns the process exit code.</summary>
    public int Run() => LaunchCheck.TryLoadFlow(options, errors, out var flow) ? Run(flow) : BadInput;

    /// <summary>Starts the chosen scene and runs frames, driven by <paramref name="flow"/> when given, until the run ends; returns the process exit code.</summary>
    public int Run(Flow? flow)
    {
        if (!LaunchCheck.CheckScene(options, Engine.Scenes.RegisteredNames, errors))
        {
            return BadInput;
        }

        var monkey = options.Monkey is { } events ? new MonkeyRunner(Engine, events, seed!.Value) : null;
        Engine.Start(options.Scene);
        var code = monkey is null ? Loop(flow is null ? null : new FlowRunner(flow, Engine, backend, output)) : RunMonkey(monkey);
        if (options.Stats)
        {
            WriteStats();
        }

        return code;
    }

    private int Loop(FlowRunner? flow)
    {
        while (true)
        {
            var stop = backend.ShouldQuit
                ? "the window was closed"
                : options.QuitAfter is { } limit && backend.Clock.Now >= limit - ClockSlack.Seconds
                    ? $"--quit-after {limit.ToString(CultureInfo.InvariantCulture)} ended the run"
                    : null;
            if (stop is not null)
            {
                flow?.Interrupt($"{stop} before this step finished");
                return flow?.Status == FlowStatus.Failed ? Report(flow) : Success;
            }

            switch (flow?.Advance())
            {
                case FlowStatus.Completed:
                    output.WriteLine($"flow {options.FlowFile}: passed");
                    return Success;
                case FlowStatus.Failed:
                    return Report(flow);
            }

            backend.BeginFrame(Engine);
            Engine.RunFrame();
            backend.EndFrame(Engine);
        }
    }

    /// <summary>Frames until the monkey has sent its events (or --quit-after ends the run early), then its report; fails when the report does.</summary>
    private int RunMonkey(MonkeyRunner monkey)
    {
        while (monkey.Advance() && !(options.QuitAfter is { } limit && backend.Clock.Now >= limit - ClockSlack.Seconds))
        {
            backend.BeginFrame(Engine);
            Engine.RunFrame();
            backend.EndFrame(Engine);
        }

        monkey.Finish();
        monkey.Report.Write(output);
        return monkey.Report.Passed ? Success : Failure;
    }

    private int Report(FlowRunner flow)
    {
        errors.WriteLine(flow.Failure);
        return Failure;
    }

    /// <summary>Ends the engine's run (settings not written yet are written), then closes the log file.</summary>
    public void Dispose()
    {
        Engine.Shutdown();
        logFile.Dispose();
    }

    /// <summary>The version users see (--version, and the one the engine compares with the offered update): the entry assembly's, as major.minor.patch.</summary>
    public static string AppVersion() => Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    private void WriteStats()
    {
        using var process = Process.GetCurrentProcess();
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"stats: {Engine.FrameCount} frames, {Engine.Time:0.###} s on the host clock, {process.TotalProcessorTime.TotalSeconds:0.###} s of CPU, "
            + $"peak memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.#} MiB, {GC.GetTotalAllocatedBytes() / 1024.0:0} KiB allocated"));
    }
}

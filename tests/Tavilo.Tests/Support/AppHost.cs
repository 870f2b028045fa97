using System.Numerics;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Flows;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Timing;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Tests.Support;

/// <summary>
/// The whole app on the headless backend, its engine built by the same composition root as a
/// --headless run's (services, build settings, settings store), on the virtual clock, with a sound
/// device that records what starts. A null <c>settingsFolder</c> keeps the settings in memory;
/// <c>registerScenes</c> replaces the app's scenes for tests of one part; <c>buildArguments</c> are
/// --Key value pairs over the shipped build settings, as on the app's command line. The house ads
/// fail to load unless <c>buildArguments</c> says otherwise: without app data every pacing step
/// asks for an interstitial, which would cover the screen under test (the ad tests set up their own).
/// </summary>
public sealed class AppHost
{
    public AppHost(string? settingsFolder = null, double frameStep = 1.0 / 60.0, string? contentRoot = null, Action<Engine>? registerScenes = null, IReadOnlyList<string>? buildArguments = null)
    {
        Backend = new HeadlessBackend(frameStep);
        Engine = EngineComposer.Compose(new RecordingSound(Backend, Audio), new EngineSetup
        {
            ContentRoot = contentRoot,
            RandomSeed = 1,
            SettingsFolder = settingsFolder,
            BuildArguments = ["--AdLoadsFail", "true", .. buildArguments ?? []],
        });
        (registerScenes ?? AppScenes.Register)(Engine);
    }

    public HeadlessBackend Backend { get; }

    public RecordingAudioDevice Audio { get; } = new();

    public VirtualClock Clock => Backend.Clock;

    public DebugLog Log => Engine.Log;

    public Engine Engine { get; }

    /// <summary>Builds the first scene and runs the first frame, in which its components start.</summary>
    public AppHost Start()
    {
        Engine.Start();
        RunFrame();
        return this;
    }

    public void RunFrame()
    {
        Backend.BeginFrame(Engine);
        Engine.RunFrame();
        Backend.EndFrame(Engine);
    }

    /// <summary>Runs frames until the clock has moved on by at least <paramref name="seconds"/>.</summary>
    public void RunFor(double seconds)
    {
        var until = Clock.Now + seconds - ClockSlack.Seconds;
        while (Clock.Now < until)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test when it did not within <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 10, string? what = null)
    {
        var until = Clock.Now + maxSeconds;
        while (!condition())
        {
            Assert.True(Clock.Now < until, $"{what ?? "the condition"} did not hold within {maxSeconds} s");
            RunFrame();
        }
    }

    /// <summary>The first active object named <paramref name="name"/>; fails the test when there is none.</summary>
    public SceneObject Find(string name) => Engine.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object \"{name}\"");

    /// <summary>Presses and releases at the centre of <paramref name="name"/> through the pointer input, one frame each, as a finger would.</summary>
    public void Tap(string name)
    {
        var point = ScreenGeometry.Center(Find(name));
        TapAt(point);
    }

    /// <summary>Presses and releases at a screen point (pixels, y up), one frame each.</summary>
    public void TapAt(Vector2 point)
    {
        Engine.Input.MovePointer(point);
        Engine.Input.PressPointer(point);
        RunFrame();
        Engine.Input.ReleasePointer(point);
        RunFrame();
    }

    /// <summary>Runs the flow in <paramref name="file"/> on this host to its end; null when it passed, else the failure line.</summary>
    public string? RunFlow(string file, double maxSeconds = 60)
    {
        var runner = new FlowRunner(Flow.Load(file), Engine, Backend, TextWriter.Null);
        var until = Clock.Now + maxSeconds;
        while (runner.Advance() == FlowStatus.Running)
        {
            Assert.True(Clock.Now < until, $"the flow {file} did not end within {maxSeconds} s");
            RunFrame();
        }

        return runner.Failure;
    }

    /// <summary>The headless backend with the recording sound device in place of its silent one.</summary>
    private sealed class RecordingSound(HeadlessBackend backend, IAudioDevice device) : IHostBackend
    {
        public IClock Clock => backend.Clock;

        public Screen Screen => backend.Screen;

        public IAudioDevice AudioDevice => device;

        public bool ShouldQuit => backend.ShouldQuit;

        public bool HasWindow => false;

        public void BeginFrame(Engine engine) => backend.BeginFrame(engine);

        public void EndFrame(Engine engine) => backend.EndFrame(engine);

        public bool TakeScreenshot(string path) => false;

        public void Dispose() => backend.Dispose();
    }
}

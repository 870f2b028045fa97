using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Hosting;

/// <summary>
/// Runs an engine without a window on a virtual clock at a fixed step, as fast as the machine
/// allows (at real time while web requests are in flight). The engine is built by
/// <see cref="EngineComposer"/> as the app's --headless run builds it: services, build settings
/// (appsettings.json beside the executable, TAVILO_ variables, <c>buildArguments</c>) and settings.
/// Tests, flows and benchmarks drive the app through it. Services can be replaced in
/// <see cref="Engine.Services"/> after construction (recording fakes of sharing or opening).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <param name="registerScenes">Registers the scenes; the first one registered starts.</param>
    /// <param name="frameStep">Seconds the virtual clock moves per frame.</param>
    /// <param name="contentRoot">The content folder; "content" beside the executable by default.</param>
    /// <param name="randomSeed">The seed of <see cref="Engine.Random"/>; null for a random one.</param>
    /// <param name="settingsFolder">The folder of settings.json; null keeps the settings in memory.</param>
    /// <param name="buildArguments">Build settings as --Key value pairs, as on the app's command line.</param>
    public HeadlessHost(
        Action<Engine>? registerScenes = null,
        double frameStep = 1.0 / 60.0,
        string? contentRoot = null,
        int? randomSeed = 1,
        string? settingsFolder = null,
        IReadOnlyList<string>? buildArguments = null)
    {
        Backend = new HeadlessBackend(frameStep);
        Engine = EngineComposer.Compose(Backend, new EngineSetup
        {
            ContentRoot = contentRoot,
            RandomSeed = randomSeed,
            SettingsFolder = settingsFolder,
            BuildArguments = buildArguments ?? [],
        });
        registerScenes?.Invoke(Engine);
    }

    public HeadlessBackend Backend { get; }

    public VirtualClock Clock => Backend.Clock;

    public DebugLog Log => Engine.Log;

    public Engine Engine { get; }

    /// <summary>Builds the first registered scene (its start hooks run in the first frame).</summary>
    public HeadlessHost Start()
    {
        Engine.Start();
        return this;
    }

    /// <summary>Advances the clock by one step and runs one frame.</summary>
    public void RunFrame()
    {
        Backend.BeginFrame(Engine);
        Engine.RunFrame();
        Backend.EndFrame(Engine);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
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

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var until = Clock.Now + maxSeconds;
        while (!condition())
        {
            if (Clock.Now >= until)
            {
                return false;
            }

            RunFrame();
        }

        return true;
    }

    /// <summary>Ends the run as the app's exit does: settings not written yet are written.</summary>
    public void Dispose() => Engine.Shutdown();
}

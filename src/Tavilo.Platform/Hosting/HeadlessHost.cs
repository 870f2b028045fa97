using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Hosting;

/// <summary>
/// Runs an engine without a window on a virtual clock at a fixed step, as fast as the machine
/// allows. Tests, flows and benchmarks drive the app through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Action<Engine>? registerScenes = null, double frameStep = 1.0 / 60.0, string? contentRoot = null, int? randomSeed = 1)
    {
        Backend = new HeadlessBackend(frameStep);
        Log = new DebugLog(Clock);
        Engine = new Engine(new EngineOptions
        {
            Clock = Clock,
            Log = Log,
            Screen = Backend.Screen,
            AudioDevice = Backend.AudioDevice,
            ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
            RandomSeed = randomSeed,
        });
        registerScenes?.Invoke(Engine);
    }

    public HeadlessBackend Backend { get; }

    public VirtualClock Clock => Backend.Clock;

    public DebugLog Log { get; }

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
        var until = Clock.Now + seconds - 1e-9;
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
}

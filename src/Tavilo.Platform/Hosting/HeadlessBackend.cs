using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Hosting;

/// <summary>
/// The backend without a window: a virtual clock that moves one fixed step per frame, a portrait
/// 1080 x 1920 screen and a silent sound device. Frames run as fast as the machine allows, except
/// while a web request is in flight: then a frame waits for up to one step of real time (less when
/// a transfer ends), so that the clock does not run ahead of the network and a request ends with
/// its real outcome (a 3 s time-out after 3 s of real waiting). The clock still moves exactly one
/// step per frame, so timings on it stay exact.
/// </summary>
public sealed class HeadlessBackend(double frameStep = 1.0 / 60.0) : IHostBackend
{
    private readonly TimeSpan realFrame = TimeSpan.FromSeconds(frameStep);

    public VirtualClock Clock { get; } = new(frameStep);

    IClock IHostBackend.Clock => Clock;

    public Screen Screen { get; } = new(1080, 1920);

    public IAudioDevice AudioDevice { get; } = new SilentAudioDevice();

    /// <summary>Never: only --quit-after or a finished flow ends a headless run.</summary>
    public bool ShouldQuit => false;

    public void BeginFrame(Engine engine)
    {
        engine.Web.WaitForTransfer(realFrame);
        Clock.AdvanceFrame();
    }

    public void EndFrame(Engine engine)
    {
    }

    public bool HasWindow => false;

    /// <summary>There is no window to save.</summary>
    public bool TakeScreenshot(string path) => false;

    public void Dispose()
    {
    }
}

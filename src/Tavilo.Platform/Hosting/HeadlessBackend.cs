using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Hosting;

/// <summary>
/// The backend without a window: a virtual clock that moves one fixed step per frame, a portrait
/// 1080 x 1920 screen and a silent sound device. Nothing waits, so frames run as fast as the machine
/// allows; with <paramref name="paceWebRequests"/>, frames keep to real time while web requests are in
/// flight, because their answers arrive in real time and a clock racing ahead would count every
/// wait for them out before the network could answer.
/// </summary>
public sealed class HeadlessBackend(double frameStep = 1.0 / 60.0, bool paceWebRequests = false) : IHostBackend
{
    public VirtualClock Clock { get; } = new(frameStep);

    IClock IHostBackend.Clock => Clock;

    public Screen Screen { get; } = new(1080, 1920);

    public IAudioDevice AudioDevice { get; } = new SilentAudioDevice();

    /// <summary>Never: only --quit-after or a finished flow ends a headless run.</summary>
    public bool ShouldQuit => false;

    public void BeginFrame(Engine engine)
    {
        // Waits at most one frame step, and not at all once every transfer is over.
        if (paceWebRequests && engine.Web.Pending.Count > 0)
        {
            engine.Web.WhenTransfersSettled().Wait(TimeSpan.FromSeconds(Clock.FrameStep));
        }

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

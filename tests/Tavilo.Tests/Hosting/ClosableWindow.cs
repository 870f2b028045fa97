using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Timing;
using Tavilo.Platform.UI;

namespace Tavilo.Tests.Hosting;

/// <summary>
/// A headless stand-in for the desktop window that a person taps through and then closes: taps the
/// named objects one after another from the first second on (the screen is up by then), as the
/// window reports a pointer, and reports the window closed
/// as soon as <see cref="CloseWhen"/> holds after a frame.
/// </summary>
public sealed class ClosableWindow(params string[] taps) : IHostBackend
{
    private readonly HeadlessBackend headless = new();
    private readonly Queue<string> toTap = new(taps);
    private System.Numerics.Vector2? releaseAt;

    /// <summary>When the person closes the window; checked after every frame.</summary>
    public Func<Engine, bool> CloseWhen { get; init; } = _ => true;

    /// <summary>What else happens as the frame ends, after the engine's own end-of-frame work.</summary>
    public Action<Engine>? AtFrameEnd { get; init; }

    /// <summary>The engine's frame count when the window was closed; null while it is open.</summary>
    public long? ClosedAtFrame { get; private set; }

    public IClock Clock => headless.Clock;

    public Screen Screen => headless.Screen;

    public IAudioDevice AudioDevice => headless.AudioDevice;

    public bool ShouldQuit => ClosedAtFrame is not null;

    public void BeginFrame(Engine engine)
    {
        headless.BeginFrame(engine);
        if (releaseAt is { } point)
        {
            engine.Input.ReleasePointer(point);
            releaseAt = null;
        }
        else if (engine.Time >= 1 && toTap.TryPeek(out var name) && engine.Find(name) is { ActiveInHierarchy: true } target)
        {
            toTap.Dequeue();
            var centre = ScreenGeometry.Center(target);
            engine.Input.MovePointer(centre);
            engine.Input.PressPointer(centre);
            releaseAt = centre;
        }
    }

    public void EndFrame(Engine engine)
    {
        AtFrameEnd?.Invoke(engine);
        if (ClosedAtFrame is null && toTap.Count == 0 && releaseAt is null && CloseWhen(engine))
        {
            ClosedAtFrame = engine.FrameCount;
        }
    }

    public bool TakeScreenshot(string path) => false;

    public void Dispose() => headless.Dispose();
}

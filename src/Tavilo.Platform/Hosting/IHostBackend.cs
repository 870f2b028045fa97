using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Hosting;

/// <summary>
/// What runs an engine: the headless backend (virtual clock, no window) or the desktop window.
/// The host loop calls, per frame: <see cref="BeginFrame"/>, then <see cref="Engine.RunFrame"/>,
/// then <see cref="EndFrame"/>.
/// </summary>
public interface IHostBackend : IDisposable
{
    IClock Clock { get; }

    Screen Screen { get; }

    IAudioDevice AudioDevice { get; }

    /// <summary>True once the user closed the window.</summary>
    bool ShouldQuit { get; }

    /// <summary>Advances the clock, keeps the screen size current and reports raw input to <see cref="Engine.Input"/>.</summary>
    void BeginFrame(Engine engine);

    /// <summary>Draws the frame (where there is anything to draw).</summary>
    void EndFrame(Engine engine);

    /// <summary>Whether there is a window to take screenshots of; a host without one skips them.</summary>
    bool HasWindow => true;

    /// <summary>Saves a PNG of the window; false when it has no window or the file could not be written.</summary>
    bool TakeScreenshot(string path);
}

/*
 * Opens a raylib window and starts an engine on that backend's clock, screen and audio device, so
 * a test advances frames itself through RunFrames.
 */
using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib;

namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>A real window and an engine on its clock, stepped frame by frame as the host loop does.</summary>
public sealed class WindowRun : IDisposable
{
    public WindowRun(DesktopOptions options, Action<Engine> scene)
    {
        Backend = RaylibBackend.Open(options);
        Log = new DebugLog(Backend.Clock);
        Engine = new Engine(new EngineOptions
        {
            Clock = Backend.Clock,
            Log = Log,
            Screen = Backend.Screen,
            AudioDevice = Backend.AudioDevice,
            ContentRoot = options.ContentRoot,
        });
        // Registered before Start, so the engine already knows the scene when it starts.
        Engine.Scenes.Register("Test", scene);
        Engine.Start();
    }

    public RaylibBackend Backend { get; }

    public Engine Engine { get; }

    public DebugLog Log { get; }

    /// <summary>
    /// Call on the constructing thread, which owns the GL context; a count of zero or less runs no
    /// frame.
    /// </summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Backend.BeginFrame(Engine);
            Engine.RunFrame();
            Backend.EndFrame(Engine);
        }
    }

    public void Dispose() => Backend.Dispose();
}

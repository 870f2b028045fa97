using Tavilo.Platform.Configuration;
using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Services;

namespace Tavilo.Platform.Hosting;

/// <summary>
/// The one place where an engine is put together: its log, its build settings (file, then TAVILO_
/// environment variables, then --Key value arguments), its settings store and the desktop services
/// (ads, push, sharing, opening web addresses). The app's host loop and the headless host of tests
/// both build their engine here, so a test runs the app exactly as --headless does.
/// </summary>
public static class EngineComposer
{
    /// <summary>
    /// Builds an engine on <paramref name="backend"/>'s clock, screen and sound device, logging to
    /// <paramref name="sinks"/> (besides keeping every line). Register the scenes next, then start it.
    /// </summary>
    public static Engine Compose(IHostBackend backend, EngineSetup setup, params ILogSink[] sinks)
    {
        var log = new DebugLog(backend.Clock, sinks);
        var build = BuildSettingsLoader.Load(setup.BuildSettingsFile, setup.BuildArguments, log);
        var engine = new Engine(new EngineOptions
        {
            Clock = backend.Clock,
            Log = log,
            Screen = backend.Screen,
            AudioDevice = backend.AudioDevice,
            ContentRoot = setup.ContentRoot ?? EngineOptions.DefaultContentRoot,
            RandomSeed = setup.RandomSeed,
            SettingsFolder = setup.SettingsFolder,
            Build = build,
            AppVersion = setup.AppVersion,
        });
        DesktopServices.Install(engine, build.AdLoadsFail, build.PushDependencyStatus);
        return engine;
    }
}

using Tavilo.Platform.Hosting;
using Tavilo.Shell;

namespace Tavilo.Benchmarks;

/// <summary>The app running headless with one more scene, "Empty", to leave a screen for or make a transition to.</summary>
public static class AppBenchHost
{
    public const string EmptyScene = "Empty";

    /// <summary>A started app, one second in: the splash scene has brought the persistent managers.</summary>
    public static HeadlessHost Start()
    {
        var host = new HeadlessHost(engine =>
        {
            AppScenes.Register(engine);
            engine.Scenes.Register(EmptyScene, _ => { });
        }).Start();
        host.RunFor(1);
        return host;
    }
}

using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;

namespace Tavilo.Platform.Tests.Support;

public static class TestHosts
{
    /// <summary>A started headless host whose first scene is empty (or built by <paramref name="build"/>).</summary>
    public static HeadlessHost Started(Action<Engine>? build = null, double frameStep = 1.0 / 60.0)
    {
        var host = new HeadlessHost(e => e.Scenes.Register("Test", build ?? (_ => { })), frameStep);
        return host.Start();
    }
}

/*
 * Asks a line for its camera in a scene without one, then in a scene with one. The first two calls
 * return null but log a single warning between them.
 */
using Tavilo.Platform.Logging;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.World;

namespace Tavilo.Platform.Tests.World;

public sealed class PolylineRendererTests
{
    [Fact]
    public void A_line_with_no_main_camera_says_so_once_however_often_it_is_drawn()
    {
        var host = TestHosts.Started();
        var line = host.Engine.CreateObject("FingerLine").AddComponent<PolylineRenderer>();

        Assert.Null(line.DrawingCamera());
        Assert.Null(line.DrawingCamera());
        var warning = Assert.Single(host.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"FingerLine\" is not drawn: the scene has no main camera", warning.Message, StringComparison.Ordinal);

        // The earlier null must not stick: a camera added later is found by the next call, and the
        // log still holds only the one warning.
        var camera = host.Engine.CreateObject("Main Camera").AddComponent<Camera>();
        Assert.Same(camera, line.DrawingCamera());
        Assert.Single(host.Log.Entries);
    }
}

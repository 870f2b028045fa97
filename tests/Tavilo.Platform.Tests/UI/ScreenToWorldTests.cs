/*
 * Checks that the main camera maps screen points to world points and back, and that MainCamera
 * moves on to another enabled camera, or to null, as cameras go.
 */
using System.Numerics;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.World;

namespace Tavilo.Platform.Tests.UI;

public sealed class ScreenToWorldTests
{
    [Theory]
    [InlineData(540f, 960f, 3f, -2f)] // the screen's centre is the camera's eye
    [InlineData(540f, 1920f, 3f, 3f)] // the top edge is one orthographic size above it
    [InlineData(0f, 0f, 0.1875f, -7f)]
    [InlineData(1080f, 480f, 5.8125f, -4.5f)]
    public void The_main_camera_turns_screen_points_into_world_points_and_back(float screenX, float screenY, float worldX, float worldY)
    {
        var engine = TestHosts.Started().Engine;
        var eye = engine.CreateObject("Main Camera");
        eye.LocalPosition = new Vector3(3, -2, -10);
        // Half the view's height in world units: 960 pixels make 5 units, so 192 pixels make one.
        // Screen (0, 0) is thus 540 / 192 = 2.8125 left of the eye and 5 below it: (0.1875, -7).
        eye.AddComponent<Camera>().OrthographicSize = 5;
        var camera = engine.MainCamera!;

        var world = camera.ScreenToWorld(new Vector3(screenX, screenY, 0));

        Assert.Equal(new Vector3(worldX, worldY, 0), world);
        Assert.Equal(new Vector2(screenX, screenY), camera.WorldToScreen(world));
    }

    [Fact]
    public void When_the_main_camera_goes_another_enabled_camera_takes_over()
    {
        var host = TestHosts.Started();
        var first = host.Engine.CreateObject("First").AddComponent<Camera>();
        var second = host.Engine.CreateObject("Second").AddComponent<Camera>();
        Assert.Same(first, host.Engine.MainCamera);

        host.Engine.Destroy(first.SceneObject);
        host.RunFrame();
        Assert.Same(second, host.Engine.MainCamera);

        // Disabling counts at once, with no frame in between.
        second.Enabled = false;
        Assert.Null(host.Engine.MainCamera);
    }
}

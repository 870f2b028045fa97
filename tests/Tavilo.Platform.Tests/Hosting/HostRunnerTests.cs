/*
 * Runs the host headless through HeadlessRun and checks what is left afterwards: the exit code,
 * the output and error text, and the engine's state. Each test hands over HostOptions and a
 * delegate that registers scenes, then calls Run, which comes back once the run has ended, so the
 * asserts need no waiting.
 */
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;

namespace Tavilo.Platform.Tests.Hosting;

public sealed class HostRunnerTests
{
    private static void TwoScenes(Engine engine)
    {
        // The order counts: without a Scene option the run starts at "First", and the refusal of
        // an unknown name lists the scenes in this order.
        engine.Scenes.Register("First", e => e.CreateObject("InFirst"));
        engine.Scenes.Register("Gallery", e => e.CreateObject("InGallery"));
    }

    [Fact]
    public void Quit_after_ends_the_run_at_that_time_on_the_virtual_clock()
    {
        using var run = new HeadlessRun(new HostOptions { QuitAfter = 2 }, TwoScenes);

        Assert.Equal(HostRunner.Success, run.Run());

        // 2 s in 120 frames means each frame moves the virtual clock by 1/60 s.
        Assert.Equal(120, run.Engine.FrameCount);
        Assert.Equal(2.0, run.Engine.Time, 9);
        Assert.Equal("First", run.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Scene_option_starts_at_that_scene_and_an_unknown_one_is_refused_listing_the_scenes()
    {
        using var gallery = new HeadlessRun(new HostOptions { QuitAfter = 0.1, Scene = "Gallery" }, TwoScenes);
        Assert.Equal(HostRunner.Success, gallery.Run());
        Assert.NotNull(gallery.Engine.Find("InGallery"));
        Assert.Null(gallery.Engine.Find("InFirst"));

        using var unknown = new HeadlessRun(new HostOptions { QuitAfter = 0.1, Scene = "Nowhere" }, TwoScenes);
        Assert.Equal(HostRunner.BadInput, unknown.Run());
        Assert.Contains("--scene Nowhere: no scene of that name; the scenes are: First, Gallery", unknown.Errors, StringComparison.Ordinal);
        Assert.Equal(0, unknown.Engine.FrameCount);
    }

    [Fact]
    public void Log_lines_reach_the_console_as_they_are_written()
    {
        // Even with QuitAfter at 0 the starting scene is built, which is what writes the two
        // lines.
        using var run = new HeadlessRun(new HostOptions { QuitAfter = 0 }, e => e.Scenes.Register("Loud", engine =>
        {
            engine.Log.Log("hello");
            engine.Log.Warning("careful");
        }));

        run.Run();

        Assert.Equal("hello", run.Output.Trim());
        Assert.Equal("warning: careful", run.Errors.Trim());
    }
}

/*
 * Runs whole flows and checks the exit code, the printed messages and the number of frames used.
 * The tests give a FlowFixture the flow text, call Run.Run and then read what the run left behind,
 * except the screenshot test, which advances a FlowRunner by hand with WindowThatCannotSave as its
 * window. Headless time moves 1/60 s a frame, so durations can be checked as frame counts.
 */
using System.Numerics;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Flows;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Tests.Flows;

public sealed class FlowRunTests
{
    [Fact]
    public void A_passing_flow_runs_every_step_on_the_host_clock_across_a_scene_load_and_exits_0()
    {
        // The tree file has a unique name in the temp folder and is quoted in the flow, since its
        // path may contain spaces.
        var treeFile = Path.Combine(Path.GetTempPath(), $"tavilo-tree-{Guid.NewGuid():N}.txt");
        using var fixture = new FlowFixture($"""
            # the menu is up
            expect-scene Menu
            expect-active PlayButton
            expect-inactive Hidden   # inactive objects count as not shown
            expect-text Score 3
            expect-picture Fruit Apple
            tap PlayButton
            wait 0.5
            screenshot shot.png
            key Enter
            expect-scene Game within 1
            expect-log "game started"
            expect-active Board
            dump-tree "{treeFile}"
            """);

        Assert.Equal(HostRunner.Success, fixture.Run.Run());

        Assert.Contains($"flow {fixture.FlowPath}: passed", fixture.Run.Output, StringComparison.Ordinal);
        Assert.Equal("", fixture.Run.Errors);
        // Without a window the screenshot step is skipped with a log line and does not fail the
        // flow.
        Assert.True(fixture.Run.Engine.Log.Contains("flow: skipped screenshot shot.png: this host has no window"));
        Assert.Equal("scene \"Game\"", File.ReadLines(treeFile).First().Split(" at ")[0]);
        Assert.Equal("  Board [active]", File.ReadLines(treeFile).ElementAt(1));
        File.Delete(treeFile);
        // tap (2 frames) + wait 0.5 (30) + key (1) + a background load of at least one frame
        Assert.InRange(fixture.Run.Engine.FrameCount, 34, 36);
    }

    [Theory]
    [InlineData("wait 0.5\nexpect-scene Game", 2, "expect-scene Game: the scene is \"Menu\"")]
    [InlineData("tap Nobody", 1, "tap Nobody: no object named \"Nobody\" in scene \"Menu\"")]
    [InlineData("\n# hidden\ntap Hidden", 3, "tap Hidden: \"Hidden\" is inactive")]
    [InlineData("tap OffScreen", 1, "tap OffScreen: \"OffScreen\" is off screen")]
    [InlineData("expect-active Hidden", 1, "expect-active Hidden: \"Hidden\" is inactive")]
    [InlineData("expect-inactive PlayButton", 1, "expect-inactive PlayButton: \"Canvas/PlayButton\" is active")]
    [InlineData("expect-text Score 4", 1, "expect-text Score 4: the label shows \"3\"")]
    [InlineData("expect-text PlayButton Go", 1, "expect-text PlayButton Go: \"PlayButton\" has no label")]
    [InlineData("expect-picture Fruit Pear", 1, "expect-picture Fruit Pear: the image shows \"Apple\"")]
    [InlineData("expect-log \"game started\" within 1", 1, "expect-log \"game started\" within 1: no log line contains it after 1 s")]
    [InlineData("dump-tree no/such/folder/tree.txt", 1, "dump-tree no/such/folder/tree.txt: Could not find a part of the path")]
    [InlineData("dump-tree \"\"", 1, "dump-tree \"\": ")]
    public void A_failing_step_prints_file_line_step_and_why_and_exits_1(string flow, int line, string message)
    {
        using var fixture = new FlowFixture(flow);

        Assert.Equal(HostRunner.Failure, fixture.Run.Run());

        // Compares the start only, as some messages go on with text from the system, such as the
        // path error of dump-tree.
        Assert.StartsWith($"flow {fixture.FlowPath}:{line}: {message}", fixture.Run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_as_the_first_step_waits_for_the_first_frame_and_fails_when_the_window_cannot_save_it()
    {
        var host = TestHosts.Started();
        var window = new WindowThatCannotSave(host.Engine);
        var runner = new FlowRunner(Flow.Parse("shot.flow", "screenshot shot.png"), host.Engine, window, TextWriter.Null);

        // No frame has run yet, so there is nothing to save: the step stays Running and must not
        // ask the window.
        Assert.Equal(FlowStatus.Running, runner.Advance());
        host.RunFrame();
        Assert.Equal(FlowStatus.Failed, runner.Advance());

        // One attempt, made when the frame count was 1; an attempt before the frame would have
        // added a 0.
        Assert.Equal([1L], window.ShotFrames);
        Assert.StartsWith("flow shot.flow:1: screenshot shot.png: the screenshot could not be saved", runner.Failure, StringComparison.Ordinal);
        // Tells a failed save from the skip that a host without a window logs.
        Assert.False(host.Engine.Log.Contains("skipped screenshot"));
    }

    [Fact]
    public void Dump_tree_shows_the_picture_of_each_image_and_the_text_of_each_label()
    {
        using var fixture = new FlowFixture("dump-tree");

        Assert.Equal(HostRunner.Success, fixture.Run.Run());

        var lines = fixture.Run.Output.Split(Environment.NewLine);
        // Whole lines are compared. The indent is two spaces per level, so children of the canvas
        // have four.
        Assert.Contains("    Score [active] Label text=\"3\"", lines);
        Assert.Contains("    Fruit [active] Image picture=\"Apple\"", lines);
        Assert.Contains("    PlayButton [active] Image", lines);
    }

    [Fact]
    public void An_expectation_with_a_time_limit_fails_when_the_limit_runs_out_not_before()
    {
        using var fixture = new FlowFixture("expect-log never within 1.25");

        Assert.Equal(HostRunner.Failure, fixture.Run.Run());

        // 1.25 s * 60 frames a second = 75: an early failure gives fewer frames, a late one more.
        Assert.Equal(75, fixture.Run.Engine.FrameCount);
    }

    [Fact]
    public void A_flow_still_running_when_quit_after_comes_fails_at_its_current_step()
    {
        using var fixture = new FlowFixture("wait 0.1\nwait 5\nkey Enter", quitAfter: 1);

        Assert.Equal(HostRunner.Failure, fixture.Run.Run());

        Assert.StartsWith($"flow {fixture.FlowPath}:2: wait 5: --quit-after 1 ended the run before this step finished", fixture.Run.Errors, StringComparison.Ordinal);
        Assert.Equal(60, fixture.Run.Engine.FrameCount);
    }

    [Fact]
    public void A_flow_that_does_not_parse_is_refused_before_the_first_frame_naming_its_line()
    {
        using var fixture = new FlowFixture("wait 1\nwiat 2");

        Assert.Equal(HostRunner.BadInput, fixture.Run.Run());

        Assert.StartsWith($"flow {fixture.FlowPath}:2: unknown step \"wiat\"", fixture.Run.Errors, StringComparison.Ordinal);
        Assert.Equal(0, fixture.Run.Engine.FrameCount);
    }

    [Fact]
    public void Tap_by_name_and_tap_at_the_same_reference_point_press_the_same_pixel_on_a_letterboxed_screen()
    {
        // PlayButton's centre is at 25% across and 25% down the reference canvas: 270, 480.
        using var fixture = new FlowFixture("tap PlayButton\ntap-at 270 480", screenWidth: 1000, screenHeight: 1000);

        Assert.Equal(HostRunner.Success, fixture.Run.Run());

        // On 1000x1000 this is 218.75 + 270 * 1000 / 1920 = 359.375 across and 1000 - 480 * 1000 /
        // 1920 = 750 up.
        var expected = ReferenceSpace.ToScreen(new Vector2(270, 480), fixture.Run.Engine.Screen);
        // Each tap holds the pointer down for one frame, hence two positions. They are rounded
        // because a tap by name gets its point from the layout and may differ in the last digits.
        Assert.Equal([expected, expected], fixture.Probe.DownPositions.Select(p => Round(p)));
        Assert.Equal(2, fixture.Probe.ReleaseTimes.Count);
    }

    [Fact]
    public void A_drag_moves_along_its_path_once_a_frame_over_its_time_then_releases_at_the_end()
    {
        using var fixture = new FlowFixture("drag 100 100 500 100 500 900 0.5");

        Assert.Equal(HostRunner.Success, fixture.Run.Run());

        var screen = fixture.Run.Engine.Screen;
        var points = fixture.Probe.DownPositions;
        Assert.Equal(ReferenceSpace.ToScreen(new Vector2(100, 100), screen), points[0]);
        Assert.Equal(ReferenceSpace.ToScreen(new Vector2(500, 900), screen), points[^1]);
        // 0.5 s is 30 frames; the range leaves room for the positions at both ends.
        Assert.InRange(points.Count, 30, 32);
        var travelled = points.Zip(points.Skip(1), Vector2.Distance).ToList();
        // The path is 400 + 800 = 1200 long, about 40 pixels a frame at this screen's scale of 1.
        // The lower bound catches a frame without movement, the upper one a jump.
        Assert.All(travelled, step => Assert.InRange(step, 1f, 60f));
        // The tolerance is about two frames of 1/60 s.
        Assert.Equal(0.5, fixture.Probe.ReleaseTimes[0] - fixture.Probe.PressTimes[0], 0.034);
    }

    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X, 3), MathF.Round(point.Y, 3));

    /// <summary>A window on <paramref name="engine"/> whose screenshots never save.</summary>
    private sealed class WindowThatCannotSave(Engine engine) : IHostBackend
    {
        /// <summary>The engine's frame count at each attempt to save.</summary>
        public List<long> ShotFrames { get; } = [];

        public IClock Clock { get; } = new VirtualClock();

        public Screen Screen { get; } = new(1080, 1920);

        public IAudioDevice AudioDevice { get; } = new SilentAudioDevice();

        public bool ShouldQuit => false;

        public void BeginFrame(Engine engine)
        {
        }

        public void EndFrame(Engine engine)
        {
        }

        public bool TakeScreenshot(string path)
        {
            // Uses the engine given to the constructor, the same one the test runs frames on.
            ShotFrames.Add(engine.FrameCount);
            return false;
        }

        public void Dispose()
        {
        }
    }
}

/*
 * Drives finger strokes through the pointer input of a tracing screen opened at "C" and checks the
 * lines that result. TracingStage turns each press, move and release into one frame, and its World
 * method gives the point a screen position should draw at. Point counts follow one pattern: the
 * move that begins a drag makes a line of two equal points, and each later move far enough from
 * the last added point adds one more. The later tests change the colour, leave the surface or
 * cover it, and then draw again to see what is left of the earlier state.
 */
using System.Numerics;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Mathematics;
using Tavilo.Tracing;

namespace Tavilo.Tests.Tracing;

/// <summary>Finger lines drawn through the real pointer input: where their points go, their colour, and where drawing stops.</summary>
public sealed class LineDrawingTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts with its own app and no
    /// lines.
    /// </summary>
    private readonly TracingStage stage = TracingStage.Open("English_Alphabet", "C");

    [Fact]
    public void A_drag_draws_one_line_under_the_surface_through_the_pointer_from_where_the_drag_began_adding_only_points_beyond_a_tenth_of_a_unit()
    {
        var press = TracingStage.Inside;
        // The line is expected to start here, where the drag begins, and not at the press 12
        // pixels to the left.
        var begin = press + new Vector2(12, 0);

        // 0.1 world units are 19.2 pixels of the 1920-pixel screen: the second and fourth moves are too short.
        stage.Drag(press, begin, begin + new Vector2(15, 0), begin + new Vector2(40, 0), begin + new Vector2(40, 18), begin + new Vector2(40, 60));

        var line = Assert.Single(stage.Lines);
        Assert.Same(stage.Surface, line.SceneObject.Parent);
        // The start stands twice because a new line has two equal points. Distance counts from the
        // last added point: (40, 18) is about 44 pixels from the start but only 18 from (40, 0),
        // so it is left out, while (40, 60) is 60 away and is added.
        Assert.Equal(
            [stage.World(begin), stage.World(begin), stage.World(begin + new Vector2(40, 0)), stage.World(begin + new Vector2(40, 60))],
            line.Points.Select(point => new Vector2(point.X, point.Y)));
        Assert.All(line.Points, point => Assert.Equal(0, point.Z));
        Assert.Equal(stage.Drawer.fingerPositions, line.Points.Select(point => new Vector2(point.X, point.Y)));
        Assert.Equal((TracingScene.FirstLineColor, TracingScene.FirstLineColor), (line.StartColor, line.EndColor));
    }

    [Fact]
    public void A_drag_that_never_moves_a_tenth_of_a_unit_from_its_first_point_leaves_a_dot_of_two_equal_points()
    {
        var begin = TracingStage.Inside + new Vector2(12, 0);

        // The moves lie about 14.1, 14.4 and 15 pixels from the first point, all under 19.2. The
        // second is about 22 pixels from the first move, so measuring from the previous pointer
        // position would wrongly add a point.
        stage.Drag(TracingStage.Inside, begin, begin + new Vector2(10, 10), begin + new Vector2(-12, 8), begin + new Vector2(0, -15));

        var line = Assert.Single(stage.Lines);
        Assert.Equal(2, line.PointCount);
        Assert.Equal(line.GetPoint(0), line.GetPoint(1));
    }

    [Fact]
    public void Every_move_of_a_fast_drag_that_arrives_in_one_frame_is_drawn_in_that_frame()
    {
        stage.Press(TracingStage.Inside);
        stage.MoveTo(TracingStage.Inside + new Vector2(12, 0));
        for (var i = 1; i <= 20; i++)
        {
            // Goes to the input directly, since the stage's MoveTo would run a frame for each
            // move. Each step is (25, 5), about 25.5 pixels, and so long enough to add a point.
            stage.Engine.Input.MovePointer(TracingStage.Inside + new Vector2(12 + (i * 25), i * 5));
        }

        stage.App.RunFrame();

        var line = Assert.Single(stage.Lines);
        // Two points from the beginning of the drag and one for each of the 20 moves. The last has
        // index 21 and lies at (12 + 500, 100) from Inside.
        Assert.Equal(22, line.PointCount);
        Assert.Equal(stage.World(TracingStage.Inside + new Vector2(512, 100)), new Vector2(line.GetPoint(21).X, line.GetPoint(21).Y));
    }

    [Fact]
    public void A_new_colour_reaches_the_next_line_only_and_never_recolours_the_line_being_drawn()
    {
        var red = TracingScene.PresetColors[0];
        var green = TracingScene.PresetColors[3];
        stage.Scribble();

        stage.Manager.colorPicker!.CurrentColor = red;
        stage.Press(TracingStage.Inside);
        stage.MoveTo(TracingStage.Inside + new Vector2(40, 0));
        // Changes the colour in the middle of a stroke: the line in progress must stay red to its
        // end, and only the Scribble below turns green.
        stage.Manager.colorPicker.CurrentColor = green;
        stage.MoveTo(TracingStage.Inside + new Vector2(80, 0));
        stage.Release();
        stage.Scribble();

        Assert.Equal(
            [(TracingScene.FirstLineColor, TracingScene.FirstLineColor), (red, red), (green, green)],
            stage.Lines.Select(line => (line.StartColor, line.EndColor)));
        // The first move makes the two equal points and the second adds one, so the colour change
        // neither splits the line nor drops a point.
        Assert.Equal(3, stage.Lines[1].PointCount);
    }

    [Fact]
    public void Leaving_the_surface_stops_the_line_and_the_pointer_coming_back_draws_again()
    {
        stage.Press(TracingStage.Inside);
        stage.MoveTo(TracingStage.Inside + new Vector2(0, -40));
        stage.MoveTo(TracingStage.Outside);
        stage.MoveTo(TracingStage.Outside + new Vector2(60, 0));
        stage.Release();

        var first = Assert.Single(stage.Lines);
        // Only the move inside the card counts, giving the two starting points; the two moves
        // outside add none.
        Assert.Equal(2, first.PointCount);
        Assert.False(stage.Drawer.Enabled);

        stage.Scribble();

        Assert.Equal(2, stage.Lines.Length);
        // Scribble makes three moves of 40 pixels or more: the first gives two points and the
        // others one each.
        Assert.Equal(4, stage.Lines[1].PointCount);
    }

    [Fact]
    public void A_drag_whose_first_move_leaves_the_surface_draws_nothing_and_leaves_the_earlier_line_as_it_was()
    {
        stage.Scribble();
        // Copies the points, so that a point added to the earlier line later on would show in the
        // comparison.
        var earlier = stage.Lines[0].Points.ToArray();
        // Lies on the surface but so near its lower border that the 40 pixels down of the next
        // move leave it.
        var edge = new Vector2(540, 420);

        stage.Press(edge);
        stage.MoveTo(edge + new Vector2(0, -40));
        // The pointer is still held when it returns, and that alone must not begin a line or
        // continue the earlier one.
        stage.MoveTo(TracingStage.Inside);
        stage.MoveTo(TracingStage.Inside + new Vector2(60, 60));
        stage.Release();

        Assert.Equal(earlier, Assert.Single(stage.Lines).Points);
        Assert.DoesNotContain(stage.App.Log.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("OkButton")]
    [InlineData("CancelButton")]
    [InlineData("ExitCancel")]
    public void The_palette_and_the_exit_popup_hide_the_lines_and_block_drawing_until_they_are_closed_and_the_exit_popups_cancel_shows_them_0_2_s_later(string closing)
    {
        stage.Scribble();
        var lines = stage.Lines;

        // "ExitCancel" names a case, not a button: both the palette and the exit popup are closed
        // by a "CancelButton", so the case has to tell which of them to open.
        stage.App.Tap(closing == "ExitCancel" ? "BackButton" : "ColorPalleteButton");
        stage.App.RunFor(0.3);
        Assert.False(stage.Surface.ActiveInHierarchy);
        // Drawn while the surface is hidden; the comparison with the lines taken earlier shows
        // that it left nothing.
        stage.Drag(new Vector2(300, 600), new Vector2(340, 600), new Vector2(380, 650));

        stage.App.Tap(closing == "ExitCancel" ? "CancelButton" : closing);
        if (closing == "ExitCancel")
        {
            // In the frame of the tap the lines are still hidden; they return only after the 0.2 s
            // that follow.
            Assert.False(stage.Surface.ActiveInHierarchy);
            stage.App.RunFor(0.2);
        }

        Assert.True(stage.Surface.ActiveInHierarchy);
        Assert.Equal(lines, stage.Lines);
        if (closing == "ExitCancel")
        {
            // The closing popup takes every touch until it is destroyed, 0.5 s after the cancel.
            stage.App.RunFor(0.3);
        }

        stage.Scribble();
        Assert.Equal(2, stage.Lines.Length);
    }
}

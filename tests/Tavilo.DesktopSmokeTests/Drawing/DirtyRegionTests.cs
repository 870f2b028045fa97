using System.Numerics;
using Tavilo.DesktopSmokeTests.Support;
using Tavilo.Platform.Raylib.Drawing;
using Tavilo.Platform.UI;
using Color = Tavilo.Platform.Mathematics.Color;

namespace Tavilo.DesktopSmokeTests.Drawing;

public class DirtyRegionTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>A frame of 2000 x 1000: a backdrop, a square at (10, 10), a clip to the right half, a label and a line inside it, far apart.</summary>
    private static DisplayList Frame(Action<Scene>? change = null)
    {
        var scene = new Scene();
        change?.Invoke(scene);
        var list = new DisplayList();
        list.Reset(scene.Width, 1000);
        list.Add(Quad(new PixelRect(0, 0, scene.Width, 1000), scene.BackdropColor));
        if (scene.Square is { } square)
        {
            list.Add(Quad(square, scene.SquareColor));
        }

        list.SetClip(scene.Clip);
        list.Add(new TextCommand(Corners(new PixelRect(1200, 100, 600, 200)), scene.Text, 16, false, TextAlignment.Center, Red, Color.Clear, Vector2.Zero));
        var first = list.BeginLine();
        list.AddPoint(new Vector2(1100, 800));
        list.AddPoint(scene.LineEnd);
        list.EndLine(first, 4, Red, Red);
        list.SetClip(null);
        return list;
    }

    public static TheoryData<string, Action<Scene>, PixelRect[]> Changes => new()
    {
        { "nothing", _ => { }, [] },

        // Where it was and where it is now, a pixel to spare for smoothed edges; the two overlap, so one rectangle.
        { "square moved", s => s.Square = new PixelRect(14, 10, 20, 20), [new PixelRect(9, 9, 26, 22)] },
        { "square moved far", s => s.Square = new PixelRect(600, 600, 20, 20), [new PixelRect(9, 9, 22, 22), new PixelRect(599, 599, 22, 22)] },
        { "square recoloured", s => s.SquareColor = Blue, [new PixelRect(9, 9, 22, 22)] },
        { "text changed", s => s.Text = "Pear", [new PixelRect(1199, 99, 602, 202)] },
        { "line end moved inside the clip", s => s.LineEnd = new Vector2(1900, 600), [new PixelRect(1097, 597, 806, 206)] },
        { "line end moved out of the clip", s => s.LineEnd = new Vector2(3000, 900), [new PixelRect(1097, 797, 903, 106)] },
        { "clip narrowed", s => s.Clip = new PixelRect(1500, 0, 500, 1000), [new PixelRect(1199, 99, 602, 202), new PixelRect(1097, 797, 806, 6)] },

        // Steps after a missing one are compared with their new neighbours: each of them counts, within its clip.
        { "square gone", s => s.Square = null, [new PixelRect(9, 9, 22, 22), new PixelRect(1199, 99, 602, 202), new PixelRect(1097, 797, 806, 6)] },

        // A new size, or a change over most of the window, redraws all of it.
        { "window wider", s => s.Width = 3000, [new PixelRect(0, 0, 3000, 1000)] },
        { "backdrop recoloured", s => s.BackdropColor = Red, [new PixelRect(0, 0, 2000, 1000)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_old_and_new_places_of_what_changed_are_drawn_again(string what, Action<Scene> change, PixelRect[] expected)
    {
        var region = new DirtyRegion();
        region.Compare(Frame(), Frame(change), new BoxTextMeasure());

        Assert.True(
            expected.OrderBy(r => (r.X, r.Y)).SequenceEqual(region.Rectangles.OrderBy(r => (r.X, r.Y))),
            $"{what}: {string.Join(", ", region.Rectangles)}");
    }

    [Fact]
    public void Many_scattered_changes_become_one_rectangle_around_them_and_rectangles_never_overlap()
    {
        var before = new DisplayList();
        var after = new DisplayList();
        before.Reset(1000, 1000);
        after.Reset(1000, 1000);
        for (var i = 0; i < 20; i++)
        {
            // Twenty small squares in a row each move a little: apart, they would be forty rectangles.
            before.Add(Quad(new PixelRect(100 + (i * 30), 500, 8, 8), Red));
            after.Add(Quad(new PixelRect(100 + (i * 30), 510, 8, 8), Red));
        }

        var region = new DirtyRegion();
        region.Compare(before, after, new BoxTextMeasure());

        Assert.Equal([new PixelRect(99, 499, 580, 20)], region.Rectangles);

        // Overlapping changes in a chain merge all the way, even when the first two did not meet at first.
        before.Reset(1000, 1000);
        after.Reset(1000, 1000);
        before.Add(Quad(new PixelRect(0, 0, 10, 10), Red));
        before.Add(Quad(new PixelRect(40, 0, 10, 10), Red));
        before.Add(Quad(new PixelRect(5, 5, 40, 2), Red));
        region.Compare(before, after, new BoxTextMeasure());
        var rect = Assert.Single(region.Rectangles);
        Assert.Equal(new PixelRect(-1, -1, 52, 12).Intersect(new PixelRect(0, 0, 1000, 1000)), rect);
    }

    [Fact]
    public void Changes_too_far_apart_to_join_are_joined_where_that_adds_least_until_few_enough()
    {
        var before = new DisplayList();
        var after = new DisplayList();
        before.Reset(4000, 4000);
        after.Reset(4000, 4000);
        var squares = new List<PixelRect>();
        for (var i = 0; i < 6; i++)
        {
            squares.Add(new PixelRect(1000 * (i % 3), 2000 * (i / 3), 10, 10));
            before.Add(Quad(squares[^1], Red));
            after.Add(Quad(squares[^1], Blue));
        }

        var region = new DirtyRegion();
        region.Compare(before, after, new BoxTextMeasure());

        Assert.InRange(region.Rectangles.Count, 2, DirtyRegion.MostRectangles);
        Assert.All(squares, s => Assert.Contains(region.Rectangles, r => r.Intersect(s) == s));

        // Each row of three joined along its length: far less than the bounding box of all six.
        Assert.True(region.Area < 2 * 2020 * 12, $"{region.Area} pixels");
    }

    private static QuadCommand Quad(PixelRect rect, Color color) => new(Corners(rect), Vector2.Zero, Vector2.One, color, null);

    private static Quad Corners(PixelRect r) =>
        new(new Vector2(r.X, r.Y), new Vector2(r.Right, r.Y), new Vector2(r.Right, r.Bottom), new Vector2(r.X, r.Bottom));

    /// <summary>The knobs of <see cref="Frame"/>.</summary>
    public sealed class Scene
    {
        public int Width { get; set; } = 2000;

        public Color BackdropColor { get; set; } = Blue;

        public PixelRect? Square { get; set; } = new PixelRect(10, 10, 20, 20);

        public Color SquareColor { get; set; } = Red;

        public PixelRect? Clip { get; set; } = new PixelRect(1000, 0, 1000, 1000);

        public string Text { get; set; } = "Apple";

        public Vector2 LineEnd { get; set; } = new(1900, 800);
    }
}

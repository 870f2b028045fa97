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

    /// <summary>A frame of 200 x 100: a backdrop, a square at (10, 10), a clip to the right half, a label and a line inside it.</summary>
    private static DisplayList Frame(Action<Scene>? change = null)
    {
        var scene = new Scene();
        change?.Invoke(scene);
        var list = new DisplayList();
        list.Reset(scene.Width, 100);
        list.Add(Quad(new PixelRect(0, 0, scene.Width, 100), scene.BackdropColor));
        if (scene.Square is { } square)
        {
            list.Add(Quad(square, scene.SquareColor));
        }

        list.SetClip(scene.Clip);
        list.Add(new TextCommand(Corners(new PixelRect(120, 10, 60, 20)), scene.Text, 16, false, TextAlignment.Center, Red, Color.Clear, Vector2.Zero));
        var first = list.BeginLine();
        list.AddPoint(new Vector2(110, 80));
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
        { "square moved far", s => s.Square = new PixelRect(60, 60, 20, 20), [new PixelRect(9, 9, 22, 22), new PixelRect(59, 59, 22, 22)] },
        { "square recoloured", s => s.SquareColor = Blue, [new PixelRect(9, 9, 22, 22)] },
        { "text changed", s => s.Text = "Pear", [new PixelRect(119, 9, 62, 22)] },
        { "line end moved inside the clip", s => s.LineEnd = new Vector2(190, 60), [new PixelRect(107, 57, 86, 26)] },
        { "line end moved out of the clip", s => s.LineEnd = new Vector2(300, 90), [new PixelRect(107, 77, 93, 16)] },
        { "clip narrowed", s => s.Clip = new PixelRect(150, 0, 50, 100), [new PixelRect(119, 9, 62, 22), new PixelRect(107, 77, 86, 6)] },

        // Steps after a missing one are compared with their new neighbours: each of them counts, within its clip.
        { "square gone", s => s.Square = null, [new PixelRect(9, 9, 22, 22), new PixelRect(119, 9, 62, 22), new PixelRect(107, 77, 86, 6)] },

        // A new size, or a change over most of the window, redraws all of it.
        { "window wider", s => s.Width = 300, [new PixelRect(0, 0, 300, 100)] },
        { "backdrop recoloured", s => s.BackdropColor = Red, [new PixelRect(0, 0, 200, 100)] },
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

    private static QuadCommand Quad(PixelRect rect, Color color) => new(Corners(rect), Vector2.Zero, Vector2.One, color, null);

    private static Quad Corners(PixelRect r) =>
        new(new Vector2(r.X, r.Y), new Vector2(r.Right, r.Y), new Vector2(r.Right, r.Bottom), new Vector2(r.X, r.Bottom));

    /// <summary>The knobs of <see cref="Frame"/>.</summary>
    public sealed class Scene
    {
        public int Width { get; set; } = 200;

        public Color BackdropColor { get; set; } = Blue;

        public PixelRect? Square { get; set; } = new PixelRect(10, 10, 20, 20);

        public Color SquareColor { get; set; } = Red;

        public PixelRect? Clip { get; set; } = new PixelRect(100, 0, 100, 100);

        public string Text { get; set; } = "Apple";

        public Vector2 LineEnd { get; set; } = new(190, 80);
    }
}

/*
 * Paints lines with the real painter in a real window and judges the pixels that come back. Lines
 * records the points in a DisplayList, and ForEachPixel paints that list into an off-screen frame,
 * reads it back and hands each pixel to the test. The shape test compares the pixels with
 * Distance, a plain geometric measure that shares no code with the painter, while the other tests
 * compare colours at chosen spots. The class is in the desktop collection, so xUnit does not run
 * it alongside the other window tests there.
 */
using System.Numerics;
using Tavilo.DesktopSmokeTests.Support;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib;
using Tavilo.Platform.Raylib.Drawing;
using Color = Tavilo.Platform.Mathematics.Color;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Tavilo.DesktopSmokeTests.Drawing;

/// <summary>Lines as the painter rasterises them: the shape a round pen of the line's width sweeps along its points, and the colour along its length.</summary>
[Collection(DesktopCollection.Name)]
public sealed class LineStrokeTests
{
    /// <summary>
    /// The side of both window and frame in pixels. The shapes below stay at least 50 pixels from
    /// the edges, so a line of radius 20 fits in whole.
    /// </summary>
    private const int Size = 300;
    private const float Width = 40;

    /// <summary>
    /// The shapes cover joins, ends and degenerate input. The dot has a segment of zero length and
    /// the single point has none, yet both must paint a full disc. The circle's first and last
    /// points coincide, so its ends must meet without a gap.
    /// </summary>
    public static TheoryData<string, Vector2[]> Shapes => new()
    {
        { "a straight line", [new(60, 150), new(240, 150)] },
        { "a sharp turn", [new(50, 60), new(150, 240), new(250, 60)] },
        { "a turn straight back", [new(60, 150), new(240, 150), new(100, 150)] },
        { "a dot", [new(150, 150), new(150, 150)] },
        { "a single point", [new(150, 150)] },
        { "a circle of close points", Enumerable.Range(0, 201).Select(i => Around(new Vector2(150, 150), 80, i * MathF.Tau / 200)).ToArray() },
        { "points closer than half a pixel", Enumerable.Range(0, 501).Select(i => new Vector2(60 + (i * 0.36f), 150 + (0.2f * MathF.Sin(i)))).ToArray() },
        { "a zigzag of tiny steps", Enumerable.Range(0, 60).Select(i => new Vector2(90 + (i * 2f), 120 + (i % 2 * 60))).ToArray() },

        // Every point a turn straight back: more triangles than one batch of raylib's holds.
        { "a long scribble", Enumerable.Range(0, 2000).Select(i => new Vector2(60 + (i * 0.09f), 100 + (i % 2 * 100))).ToArray() },
    };

    [DesktopTheory]
    [MemberData(nameof(Shapes))]
    public void A_line_covers_what_a_round_pen_of_its_width_sweeps_and_nothing_else(string shape, Vector2[] points)
    {
        var list = Lines((points, Color.White, Color.White));
        // The list holds one line and no clip, so step 0 is that line.
        var bounds = DrawBounds.Of(list, list.Steps[0], new BoxTextMeasure());
        var radius = Width / 2f;
        var missing = new List<(int, int)>();
        var stray = new List<(int, int)>();
        var outside = new List<(int, int)>();

        ForEachPixel(list, (x, y, color) =>
        {
            // A white line on the painter's darker background: more than half red counts as
            // painted, which settles the blended pixels along the edge.
            var painted = color.R > 128;
            // Measured from the centre of the pixel, hence the added half.
            var distance = Distance(new Vector2(x + 0.5f, y + 0.5f), points);

            // A pixel and a half of slack on the inside for thinned points and the chords of round parts, one on the outside.
            if (!painted && distance < radius - 1.5f)
            {
                missing.Add((x, y));
            }

            if (painted && distance > radius + 1f)
            {
                stray.Add((x, y));
            }

            // The draw bounds must hold all that is painted: a painted pixel whose 1 x 1 rect
            // misses them is a failure, even if it belongs to the line's shape.
            if (painted && bounds.Intersect(new PixelRect(x, y, 1, 1)).IsEmpty)
            {
                outside.Add((x, y));
            }
        });

        Assert.True(missing.Count == 0, $"{shape}: {missing.Count} pixels inside the line left clear, such as {string.Join(" ", missing.Take(5))}");
        Assert.True(stray.Count == 0, $"{shape}: {stray.Count} pixels beyond the line painted, such as {string.Join(" ", stray.Take(5))}");
        Assert.True(outside.Count == 0, $"{shape}: {outside.Count} pixels painted outside the line's draw bounds {bounds}");
    }

    [DesktopFact]
    public void The_colour_runs_from_start_to_end_by_length_not_by_point()
    {
        // Most of the points crowd into a wiggle at the start (each a turn, so all are drawn); one long
        // straight segment follows. Halfway along the length is still the even mix.
        var wiggle = Enumerable.Range(0, 21).Select(i => new Vector2(20 + (i * 2), 149 + (i % 2 * 2)));
        var points = wiggle.Append(new Vector2(280, 150)).ToArray();
        var length = points.Zip(points.Skip(1), Vector2.Distance).Sum();
        // The 20 wiggle steps are 2.83 long each, about 56.6 together, and the straight part adds
        // 220, so half of the length is about 138.3. Counted back from the far end that is x =
        // 142; a mix by point number would reach its middle near x = 41, inside the wiggle.
        var halfway = (int)MathF.Round(280 - (length / 2));
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var row = new RColor[Size];
        ForEachPixel(Lines((points, red, blue)), (x, y, color) =>
        {
            if (y == 150)
            {
                row[x] = color;
            }
        });

        // x = 5 and x = 295 lie beyond the first and last points, inside the round ends, where the
        // colour must stay that of the end.
        AssertNear(new RColor(255, 0, 0, 255), row[5], "the start's round end");
        AssertNear(new RColor(128, 0, 128, 255), row[halfway], $"halfway along, at x = {halfway}");
        AssertNear(new RColor(0, 0, 255, 255), row[295], "the far round end");
        // Starts beyond the wiggle, whose ink ends near x = 80, so only the straight part is read:
        // red may not rise nor blue fall from one pixel to the next.
        for (var x = 100; x < 280; x++)
        {
            Assert.True(row[x].R <= row[x - 1].R && row[x].B >= row[x - 1].B, $"the colour turns back at x = {x}: {row[x - 1]} then {row[x]}");
        }
    }

    [DesktopFact]
    public void A_translucent_line_blends_with_what_lies_under_it_and_drawing_after_an_opaque_one_still_blends()
    {
        var list = Lines(([new(60, 100), new(240, 100)], Color.White, Color.White), ([new(60, 200), new(240, 200)], new Color(1, 0, 0, 0.5f), new Color(1, 0, 0, 0.5f)));
        // A half-transparent black quad without a picture, added last to show that blending still
        // works once lines have been drawn. It starts 30 pixels below the second line's edge, so
        // it covers background only.
        list.Add(new QuadCommand(new Quad(new Vector2(0, 250), new Vector2(Size, 250), new Vector2(Size, 300), new Vector2(0, 300)), Vector2.Zero, Vector2.One, new Color(0, 0, 0, 0.5f), null));
        var colors = new Dictionary<(int, int), RColor>();
        ForEachPixel(list, (x, y, color) => colors[(x, y)] = color);

        var background = ColorBytes.From(RaylibPainter.Background);
        AssertNear(new RColor(255, 255, 255, 255), colors[(150, 100)], "the opaque line");
        // At half alpha the result is the mean of the line's colour and the background, channel by
        // channel.
        AssertNear(new RColor((255 + background.R) / 2, background.G / 2, background.B / 2, 255), colors[(150, 200)], "the translucent line");
        AssertNear(new RColor(background.R / 2, background.G / 2, background.B / 2, 255), colors[(150, 275)], "the translucent quad after the lines");
    }

    private static DisplayList Lines(params (Vector2[] Points, Color Start, Color End)[] lines)
    {
        var list = new DisplayList();
        list.Reset(Size, Size);
        foreach (var (points, start, end) in lines)
        {
            // BeginLine gives the index of the line's first point, which EndLine needs to close
            // the stretch; the points must be added between the two calls.
            var first = list.BeginLine();
            foreach (var point in points)
            {
                list.AddPoint(point);
            }

            list.EndLine(first, Width, start, end);
        }

        return list;
    }

    /// <summary>Paints <paramref name="list"/> whole into a frame of its own in a real window and visits every pixel of it.</summary>
    private static void ForEachPixel(DisplayList list, Action<int, int, RColor> visit)
    {
        // Declared first and so disposed last: the frame, painter, fonts and textures below are
        // released while the window's GL context still exists.
        using var run = new WindowRun(new DesktopOptions(Size, Size, Mute: true) { ContentRoot = TestPictures.ContentRoot() }, _ => { });

        // The window, and with it the GL, opens with the first frame.
        run.RunFrames(1);
        var log = new DebugLog(run.Backend.Clock);
        using var textures = new TextureCache(log);
        using var fonts = new FontSet(TestPictures.ContentRoot(), log);
        using var painter = new RaylibPainter(textures, fonts);
        using var frame = new TextureFrame();
        frame.Resize(Size, Size);
        frame.Begin();
        // One rectangle as large as the frame, so that no part of the list is left out.
        painter.Paint(list, [new PixelRect(0, 0, Size, Size)]);
        frame.End();
        // The pixels are read once the frame has ended. The image is unmanaged memory, so it is
        // unloaded in the finally block even when a visit throws.
        var image = frame.Read();
        try
        {
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    visit(x, y, RL.GetImageColor(image, x, y));
                }
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>How far <paramref name="pixel"/> lies from the nearest point of the polyline.</summary>
    private static float Distance(Vector2 pixel, Vector2[] points)
    {
        // Starting from the first point gives a single-point line its answer without entering the
        // loop.
        var nearest = Vector2.Distance(pixel, points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var along = points[i] - a;
            var length = along.LengthSquared();
            // The share of the segment at which the pixel's foot falls, clamped so that pixels
            // past an end measure to the end itself. For (60, 150) to (240, 150) a pixel centre at
            // (40.5, 150.5) gives -0.11, clamped to 0, and a distance of about 19.5. A segment of
            // zero length takes 0, since dividing by it would give NaN.
            var t = length > 0f ? Math.Clamp(Vector2.Dot(pixel - a, along) / length, 0f, 1f) : 0f;
            nearest = MathF.Min(nearest, Vector2.Distance(pixel, a + (along * t)));
        }

        return nearest;
    }

    private static Vector2 Around(Vector2 centre, float radius, float angle) => centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);

    /// <summary>
    /// Allows 6 of 255 levels in each channel for rounding and blending. Alpha is not compared.
    /// </summary>
    private static void AssertNear(RColor expected, RColor actual, string where) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) <= 6 && Math.Abs(expected.G - actual.G) <= 6 && Math.Abs(expected.B - actual.B) <= 6,
            $"{where}: expected {expected}, got {actual}");
}

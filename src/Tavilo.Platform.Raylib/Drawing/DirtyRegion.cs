namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// The parts of the window that differ between the frame on screen and the next one, as a few
/// rectangles. Steps are compared in drawing order: where the n-th drawing step of both frames is
/// the same command under the same clip, the pixels it touches stay as they are, so only the areas
/// of the steps that differ (where they were and where they are now, each within its clip) are
/// drawn again. Rectangles that overlap or lie close are joined, too many are joined where that adds
/// the fewest pixels, and a region covering most of the window becomes the whole window.
/// </summary>
public sealed class DirtyRegion
{
    /// <summary>
    /// Each rectangle costs a pass over the frame's steps and a draw call for every layer under it; on a
    /// software renderer (measured on the widget gallery) more than four separate ones, or two closer than
    /// about 90 x 90 pixels of extra area, cost more than the pixels they save.
    /// </summary>
    public const int MostRectangles = 4;

    /// <summary>Two rectangles are drawn as one when that adds no more pixels than this.</summary>
    public const long JoinSlack = 8192;

    private readonly List<PixelRect> rects = [];
    private PixelRect screen;

    /// <summary>The rectangles to draw again, within the window and not overlapping.</summary>
    public IReadOnlyList<PixelRect> Rectangles => rects;

    public bool IsEmpty => rects.Count == 0;

    /// <summary>The pixels to draw again.</summary>
    public long Area
    {
        get
        {
            var area = 0L;
            for (var i = 0; i < rects.Count; i++)
            {
                area += rects[i].Area;
            }

            return area;
        }
    }

    /// <summary>The whole window of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void All(int width, int height)
    {
        screen = new PixelRect(0, 0, width, height);
        rects.Clear();
        rects.Add(screen);
    }

    /// <summary>What must be drawn again to turn <paramref name="before"/>'s picture into <paramref name="after"/>'s.</summary>
    public void Compare(DisplayList before, DisplayList after, ITextMeasure text)
    {
        if (before.Width != after.Width || before.Height != after.Height)
        {
            All(after.Width, after.Height);
            return;
        }

        screen = new PixelRect(0, 0, after.Width, after.Height);
        rects.Clear();
        var a = new Cursor(before);
        var b = new Cursor(after);
        while (true)
        {
            var hasA = a.Next();
            var hasB = b.Next();
            if (!hasA && !hasB)
            {
                break;
            }

            if (hasA && hasB && a.Clip == b.Clip && Same(before, a.Step, after, b.Step))
            {
                continue;
            }

            // A line being drawn (a finger tracing) grows at its end: only its new end is drawn again.
            if (hasA && hasB && a.Clip == b.Clip && GrownFrom(before, a.Step, after, b.Step) is { } from)
            {
                Add(DrawBounds.Line(after, after.Lines[b.Step.Index], from).Intersect(b.Clip));
                continue;
            }

            if (hasA)
            {
                Add(DrawBounds.Of(before, a.Step, text).Intersect(a.Clip));
            }

            if (hasB)
            {
                Add(DrawBounds.Of(after, b.Step, text).Intersect(b.Clip));
            }
        }

        Merge();
    }

    private static bool Same(DisplayList a, DrawStep x, DisplayList b, DrawStep y)
    {
        if (x.Kind != y.Kind)
        {
            return false;
        }

        switch (x.Kind)
        {
            case DrawKind.Quad:
                return a.Quads[x.Index] == b.Quads[y.Index];
            case DrawKind.Text:
                return a.Texts[x.Index] == b.Texts[y.Index];
            default:
                var first = a.Lines[x.Index];
                var second = b.Lines[y.Index];
                if (first with { First = 0 } != second with { First = 0 })
                {
                    return false;
                }

                for (var i = 0; i < first.Count; i++)
                {
                    if (a.Points[first.First + i] != b.Points[second.First + i])
                    {
                        return false;
                    }
                }

                return true;
        }
    }

    /// <summary>
    /// Where <paramref name="y"/> starts to differ from <paramref name="x"/> when it is the same one-colour
    /// line with points added at its end (the point its drawing can change from); null otherwise. A line
    /// whose colour runs from one end to the other changes all along as it grows.
    /// </summary>
    private static int? GrownFrom(DisplayList a, DrawStep x, DisplayList b, DrawStep y)
    {
        if (x.Kind != DrawKind.Line || y.Kind != DrawKind.Line)
        {
            return null;
        }

        var old = a.Lines[x.Index];
        var grown = b.Lines[y.Index];
        if (old.Count == 0 || grown.Count <= old.Count || old.Width != grown.Width || old.StartColor != old.EndColor
            || grown.StartColor != old.StartColor || grown.EndColor != old.EndColor)
        {
            return null;
        }

        for (var i = 0; i < old.Count; i++)
        {
            if (a.Points[old.First + i] != b.Points[grown.First + i])
            {
                return null;
            }
        }

        return LineStroke.LastAnchor(a.Points, old.First, old.Count);
    }

    private void Add(PixelRect rect)
    {
        rect = rect.Intersect(screen);
        if (!rect.IsEmpty)
        {
            rects.Add(rect);
        }
    }

    private void Merge()
    {
        JoinNeighbours();

        // Too many left: join the two whose union adds the fewest pixels, until few enough.
        while (rects.Count > MostRectangles)
        {
            var (best, other, added) = (0, 1, long.MaxValue);
            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var extra = Added(rects[i], rects[j]);
                    if (extra < added)
                    {
                        (best, other, added) = (i, j, extra);
                    }
                }
            }

            rects[best] = rects[best].Union(rects[other]);
            rects.RemoveAt(other);
            JoinNeighbours();
        }

        if (Area * 2 > screen.Area)
        {
            rects.Clear();
            rects.Add(screen);
        }
    }

    /// <summary>Joins any two that overlap, touch or are cheaper drawn as one, starting over after each join, until none are.</summary>
    private void JoinNeighbours()
    {
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                if (!rects[i].Inflate(1).Intersect(rects[j]).IsEmpty || Added(rects[i], rects[j]) <= JoinSlack)
                {
                    rects[i] = rects[i].Union(rects[j]);
                    rects.RemoveAt(j);
                    i = -1;
                    break;
                }
            }
        }
    }

    /// <summary>The pixels drawing both as one rectangle adds to drawing each.</summary>
    private static long Added(PixelRect a, PixelRect b) => a.Union(b).Area - a.Area - b.Area;

    /// <summary>Walks a list's drawing steps, keeping track of the clip each one is drawn under.</summary>
    private struct Cursor(DisplayList list)
    {
        private int index = -1;

        public DrawStep Step { get; private set; }

        public PixelRect? Clip { get; private set; }

        public bool Next()
        {
            var steps = list.Steps;
            while (++index < steps.Count)
            {
                var step = steps[index];
                if (step.Kind != DrawKind.Clip)
                {
                    Step = step;
                    return true;
                }

                Clip = list.Clips[step.Index];
            }

            index = steps.Count;
            return false;
        }
    }
}

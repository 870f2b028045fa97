namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// The parts of the window that differ between the frame on screen and the next one, as a few
/// rectangles. Steps are compared in drawing order: where the n-th drawing step of both frames is
/// the same command under the same clip, the pixels it touches stay as they are, so only the areas
/// of the steps that differ (where they were and where they are now, each within its clip) are
/// drawn again. Rectangles that overlap are merged; many small ones become their bounding box, and
/// a region covering most of the window becomes the whole window.
/// </summary>
public sealed class DirtyRegion
{
    /// <summary>More separate rectangles than this cost more in switching than they save in pixels.</summary>
    public const int MostRectangles = 8;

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
        // Join any two that overlap or touch, starting over after each join, until none do: what is left is disjoint.
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                if (!rects[i].Inflate(1).Intersect(rects[j]).IsEmpty)
                {
                    rects[i] = rects[i].Union(rects[j]);
                    rects.RemoveAt(j);
                    i = -1;
                    break;
                }
            }
        }

        var most = Area * 2 > screen.Area;
        if (most || rects.Count > MostRectangles)
        {
            var all = rects[0];
            for (var i = 1; i < rects.Count; i++)
            {
                all = all.Union(rects[i]);
            }

            rects.Clear();
            rects.Add(most ? screen : all);
        }
    }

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

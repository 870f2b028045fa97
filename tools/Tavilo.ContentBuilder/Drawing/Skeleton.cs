/*
 * Reduces a copy of a bitmap mask to thin lines and then reads strokes from them. The constructor
 * does all the thinning, so later calls see a fixed result. Strokes scans for connected groups of
 * pixels with Flood, picks a start for each, and lets Distances walk outwards from it. Thinning,
 * flooding and measuring share the same eight-neighbour order from Around and the same
 * bounds-checked indexer.
 */
namespace Tavilo.ContentBuilder.Drawing;

/// <summary>
/// Thins a filled mask to one-pixel centre lines (Zhang-Suen) and measures distance along them,
/// which gives the tracing letters their dashed centre strokes and start dots.
/// </summary>
public sealed class Skeleton
{
    /// <summary>
    /// Row by row, so pixel (x, y) is at y * Width + x. The mask must hold at least Width * Height
    /// entries.
    /// </summary>
    private readonly bool[] on;

    public Skeleton(bool[] mask, int width, int height)
    {
        Width = width;
        Height = height;
        // Thin clears entries in place, so cloning keeps the caller's mask intact.
        on = (bool[])mask.Clone();
        Thin();
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Positions outside the mask read as off, which lets neighbour tests run at the edges without
    /// their own checks.
    /// </summary>
    public bool this[int x, int y] => x >= 0 && y >= 0 && x < Width && y < Height && on[(y * Width) + x];

    /// <summary>Each stroke's pixels with their distance from the stroke's start, and its start pixel.</summary>
    public IReadOnlyList<(int X, int Y, IReadOnlyList<(int X, int Y, int Distance)> Pixels)> Strokes(int minimumPixels)
    {
        var seen = new bool[on.Length];
        var strokes = new List<(int, int, IReadOnlyList<(int, int, int)>)>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!this[x, y] || seen[(y * Width) + x])
                {
                    continue;
                }

                // Flood marks the whole group as seen, so a group dropped for its size is not
                // visited again.
                var component = Flood(x, y, seen);
                if (component.Count < minimumPixels)
                {
                    continue;
                }

                var ends = component.Where(p => Neighbours(p.X, p.Y) == 1).ToList();
                // Prefers an open end near the top left, where a step down counts as much as two
                // to the right: (0, 6) scores 6 and beats (10, 2) with 7. A closed ring has no
                // ends, so all its pixels compete.
                var start = (ends.Count > 0 ? ends : component).OrderBy(p => p.Y + (p.X / 2)).ThenBy(p => p.X).First();
                strokes.Add((start.X, start.Y, Distances(start)));
            }
        }

        return strokes.OrderBy(s => s.Item2 + (s.Item1 / 2)).ToList();
    }

    private List<(int X, int Y)> Flood(int x, int y, bool[] seen)
    {
        var result = new List<(int, int)>();
        var stack = new Stack<(int X, int Y)>();
        stack.Push((x, y));
        seen[(y * Width) + x] = true;
        while (stack.Count > 0)
        {
            var p = stack.Pop();
            result.Add(p);
            foreach (var (nx, ny) in Around(p.X, p.Y))
            {
                if (this[nx, ny] && !seen[(ny * Width) + nx])
                {
                    // Marking on push, not on pop, keeps a pixel from entering the stack twice.
                    seen[(ny * Width) + nx] = true;
                    stack.Push((nx, ny));
                }
            }
        }

        return result;
    }

    private List<(int X, int Y, int Distance)> Distances((int X, int Y) start)
    {
        var distance = new Dictionary<(int, int), int> { [start] = 0 };
        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue(start);
        var result = new List<(int, int, int)>();
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            var d = distance[p];
            result.Add((p.X, p.Y, d));
            foreach (var n in Around(p.X, p.Y))
            {
                // Breadth-first order gives each pixel its fewest steps from the start, and a
                // diagonal step counts as 1. Branches are measured side by side, so pixels on
                // different branches can share a distance.
                if (this[n.X, n.Y] && distance.TryAdd(n, d + 1))
                {
                    queue.Enqueue(n);
                }
            }
        }

        return result;
    }

    private static IEnumerable<(int X, int Y)> Around(int x, int y)
    {
        // The clockwise order matters to ShouldRemove: neighbouring entries touch, and indexes 0,
        // 2, 4 and 6 are north, east, south and west.
        yield return (x, y - 1);
        yield return (x + 1, y - 1);
        yield return (x + 1, y);
        yield return (x + 1, y + 1);
        yield return (x, y + 1);
        yield return (x - 1, y + 1);
        yield return (x - 1, y);
        yield return (x - 1, y - 1);
    }

    private int Neighbours(int x, int y) => Around(x, y).Count(p => this[p.X, p.Y]);

    private void Thin()
    {
        var changed = true;
        var remove = new List<int>();
        while (changed)
        {
            changed = false;
            for (var pass = 0; pass < 2; pass++)
            {
                remove.Clear();
                // The outermost rows and columns are left out, so ink on the mask's edge is not
                // thinned away.
                for (var y = 1; y < Height - 1; y++)
                {
                    for (var x = 1; x < Width - 1; x++)
                    {
                        if (on[(y * Width) + x] && ShouldRemove(x, y, pass))
                        {
                            // Removals wait until the scan ends so that each test in a pass sees
                            // the same picture; clearing at once would make the result depend on
                            // scan order.
                            remove.Add((y * Width) + x);
                        }
                    }
                }

                foreach (var i in remove)
                {
                    on[i] = false;
                }

                changed |= remove.Count > 0;
            }
        }
    }

    private bool ShouldRemove(int x, int y, int pass)
    {
        // Neighbours P2..P9 clockwise from north, as in Zhang and Suen's paper.
        Span<bool> p = stackalloc bool[8];
        var i = 0;
        foreach (var (nx, ny) in Around(x, y))
        {
            p[i++] = this[nx, ny];
        }

        var count = 0;
        var transitions = 0;
        for (var k = 0; k < 8; k++)
        {
            count += p[k] ? 1 : 0;
            // Counts off-to-on steps around the ring. Exactly one means the lit neighbours form a
            // single run; a pixel with only north and south lit has two and must stay, or the line
            // would break.
            transitions += !p[k] && p[(k + 1) % 8] ? 1 : 0;
        }

        // Fewer than two neighbours marks a line's end or a lone dot, and more than six marks the
        // inside of a thick area; both stay.
        if (count is < 2 or > 6 || transitions != 1)
        {
            return false;
        }

        // The first pass peels mainly east and south sides, the second north and west. In a
        // vertical bar two pixels wide, the first pass removes the right column but keeps the
        // left, whose north, east and south are all lit. One pass testing both sides would erase
        // the bar.
        return pass == 0
            ? !(p[0] && p[2] && p[4]) && !(p[2] && p[4] && p[6])
            : !(p[0] && p[2] && p[6]) && !(p[0] && p[4] && p[6]);
    }
}

using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// Strokes a polyline as few, wide triangles: a band along each segment, a fan on the outer side of
/// each turn filling the gap between two bands, and a half-disc at each end; the same round-joined,
/// round-ended line as a disc at every point with bands between. A software rasteriser shades every
/// small block a triangle touches, so the points are first thinned to those the line's shape needs:
/// runs of nearly straight points become one segment. The triangles are shaded with their colour
/// alone (no texture to sample) and, when the line is opaque, without blending.
/// </summary>
internal sealed class LineStroke(Shading shading)
{
    /// <summary>How far (in pixels) a segment that stands for a run of points may pass from any of them.</summary>
    private const float Tolerance = 0.5f;

    /// <summary>How far (in pixels) the chords of a round join or end may fall inside the true circle.</summary>
    private const float MaxSag = 0.5f;

    /// <summary>The points drawn, each with its distance along the whole line (which places its colour).</summary>
    private readonly List<(Vector2 Point, float Along)> kept = [];

    /// <summary>Draws <paramref name="line"/> through its points in <paramref name="points"/>, its colour running along its length.</summary>
    public void Paint(IReadOnlyList<Vector2> points, LineCommand line)
    {
        var radius = line.Width / 2f;
        if (line.Count == 0 || radius <= 0f)
        {
            return;
        }

        var total = Thin(points, line.First, line.Count);

        // Turning by at most this angle keeps each chord within MaxSag of the circle.
        var stepAngle = 2f * MathF.Acos(1f - (MathF.Min(MaxSag, radius) / radius));
        var opaque = line.StartColor.A >= 1f && line.EndColor.A >= 1f;
        Begin(opaque);
        if (kept.Count == 1)
        {
            // A line of no length (a dot) is a disc.
            var centre = kept[0].Point;
            var rim = centre + new Vector2(radius, 0f);
            Fan(rim, centre, rim, rim, MathF.Tau, stepAngle, ColorBytes.From(line.EndColor));
        }
        else
        {
            Stroke(line, radius, total, stepAngle);
        }

        End();
    }

    /// <summary>Shades by the colour alone, without blending for an opaque line, and starts the triangles.</summary>
    private void Begin(bool opaque)
    {
        shading.PlainColor(opaque);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.TexCoord2f(0f, 0f);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Where drawing <paramref name="count"/> points of <paramref name="points"/> from <paramref name="first"/>
    /// can change when points are added after them: from the last run's anchor on (an offset from
    /// <paramref name="first"/>). Runs are decided from the start, so everything before that anchor is drawn
    /// the same whatever follows.
    /// </summary>
    public static int LastAnchor(IReadOnlyList<Vector2> points, int first, int count) => Thin(points, first, count, null, out _) - first;

    /// <summary>
    /// Fills <see cref="kept"/> with the points that end runs of nearly straight points (and the line's
    /// own ends) and returns the line's length. A run from an anchor grows while each new point lies
    /// farther out than the last and within the narrowing cone of directions in which a segment from
    /// the anchor passes within <see cref="Tolerance"/> of every point so far.
    /// </summary>
    private float Thin(IReadOnlyList<Vector2> points, int first, int count)
    {
        Thin(points, first, count, kept, out var length);
        return length;
    }

    /// <summary>The thinning of <see cref="Thin(IReadOnlyList{Vector2}, int, int)"/> into <paramref name="kept"/> (when given); returns the index of the last anchor.</summary>
    private static int Thin(IReadOnlyList<Vector2> points, int first, int count, List<(Vector2 Point, float Along)>? kept, out float length)
    {
        kept?.Clear();
        var anchorIndex = first;
        var anchor = points[first];
        kept?.Add((anchor, 0f));
        var run = default(Run);
        var along = 0f;
        var previous = anchor;
        for (var i = first + 1; i < first + count; i++)
        {
            var point = points[i];
            along += Vector2.Distance(previous, point);
            previous = point;
            if (!run.TryExtend(anchor, point, i, along))
            {
                kept?.Add((run.End, run.EndAlong));
                anchor = run.End;
                anchorIndex = run.EndIndex;
                run = default;
                run.TryExtend(anchor, point, i, along);
            }
        }

        // A run still open ends at the last point; one that never left its anchor ends there too, unless it is the anchor.
        if (kept is not null && previous != kept[^1].Point)
        {
            kept.Add((previous, along));
        }

        length = along;
        return anchorIndex;
    }

    private void Stroke(LineCommand line, float radius, float total, float stepAngle)
    {
        var (from, fromAlong) = kept[0];
        var fromColor = ColorAt(line, fromAlong, total);
        var direction = Vector2.Zero;
        var endPlus = Vector2.Zero;
        var endMinus = Vector2.Zero;
        for (var i = 1; i < kept.Count; i++)
        {
            var (to, toAlong) = kept[i];
            var toColor = ColorAt(line, toAlong, total);
            var next = Vector2.Normalize(to - from);
            var side = Perpendicular(next) * radius;
            var startPlus = from + side;
            var startMinus = from - side;
            if (i == 1)
            {
                // The start's round end: the half-disc behind the first segment.
                Fan(startMinus, from, startPlus, startMinus, MathF.PI, stepAngle, fromColor);
            }
            else
            {
                Join(from, direction, next, endPlus, endMinus, startPlus, startMinus, stepAngle, fromColor);
            }

            // Counter-clockwise on screen, like every triangle here: raylib culls the others.
            endPlus = to + side;
            endMinus = to - side;
            Triangle(startMinus, fromColor, startPlus, fromColor, endPlus, toColor);
            Triangle(startMinus, fromColor, endPlus, toColor, endMinus, toColor);

            direction = next;
            from = to;
            fromColor = toColor;
        }

        // The far round end: the half-disc ahead of the last segment.
        Fan(endPlus, from, endMinus, endPlus, MathF.PI, stepAngle, fromColor);
    }

    /// <summary>
    /// Fills the gap two bands leave on the outer side of a turn at <paramref name="corner"/>: the arc
    /// from the first band's outer corner to the second's, fanned from the first band's inner corner so
    /// that the fan shares the first band's whole end edge (a fan point in the middle of a band's edge
    /// leaves pinholes along it).
    /// </summary>
    private static void Join(Vector2 corner, Vector2 before, Vector2 after, Vector2 endPlus, Vector2 endMinus, Vector2 startPlus, Vector2 startMinus, float stepAngle, RColor color)
    {
        var cross = (before.X * after.Y) - (before.Y * after.X);
        var turn = MathF.Atan2(MathF.Abs(cross), Vector2.Dot(before, after));
        if (turn <= 0f)
        {
            return;
        }

        // Turning towards the plus side leaves the gap on the minus side, and the arc sweeps the way the
        // line turns; a full turn back sweeps round the front, away from the line behind.
        if (cross > 0f)
        {
            Fan(endPlus, corner, endMinus, startMinus, turn, stepAngle, color);
        }
        else
        {
            Fan(endMinus, corner, endPlus, startPlus, -turn, stepAngle, color);
        }
    }

    /// <summary>
    /// Triangles from <paramref name="apex"/> to each chord of the arc round <paramref name="centre"/>
    /// from <paramref name="start"/> to <paramref name="end"/> (both met exactly, so that edges shared
    /// with bands match), turning by <paramref name="sweep"/> radians. The apex lies on the circle, so
    /// the triangles stay inside it; chords that touch the apex are left out.
    /// </summary>
    private static void Fan(Vector2 apex, Vector2 centre, Vector2 start, Vector2 end, float sweep, float stepAngle, RColor color)
    {
        var steps = (int)MathF.Ceiling(MathF.Abs(sweep) / stepAngle);
        var (sin, cos) = MathF.SinCos(sweep / steps);
        var edge = start - centre;
        var point = start;
        for (var i = 1; i <= steps; i++)
        {
            edge = new Vector2((edge.X * cos) - (edge.Y * sin), (edge.X * sin) + (edge.Y * cos));
            var next = i == steps ? end : centre + edge;
            if (point != apex && next != apex)
            {
                // A positive angle turns clockwise on a screen with y down.
                if (sweep > 0f)
                {
                    Triangle(apex, color, next, color, point, color);
                }
                else
                {
                    Triangle(apex, color, point, color, next, color);
                }
            }

            point = next;
        }
    }

    private static RColor ColorAt(LineCommand line, float along, float total) =>
        ColorBytes.From(Mathematics.Color.Lerp(line.StartColor, line.EndColor, total > 0f ? along / total : 1f));

    /// <summary>The direction a quarter turn from <paramref name="direction"/>: the plus side of a band.</summary>
    private static Vector2 Perpendicular(Vector2 direction) => new(-direction.Y, direction.X);

    private static void Triangle(Vector2 a, RColor aColor, Vector2 b, RColor bColor, Vector2 c, RColor cColor)
    {
        Vertex(a, aColor);
        Vertex(b, bColor);
        Vertex(c, cColor);
    }

    private static void Vertex(Vector2 position, RColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    /// <summary>A run of nearly straight points from an anchor: where it ends so far and the directions a segment from the anchor may take.</summary>
    private struct Run
    {
        private bool started;
        private float far;
        private float angle;
        private float low;
        private float high;

        public Vector2 End { get; private set; }

        public float EndAlong { get; private set; }

        public int EndIndex { get; private set; }

        /// <summary>Takes <paramref name="point"/> (the <paramref name="index"/>-th) into the run, or says the run must end before it.</summary>
        public bool TryExtend(Vector2 anchor, Vector2 point, int index, float along)
        {
            var offset = point - anchor;
            var distance = offset.Length();
            if (!started)
            {
                // Points still within reach of the anchor change nothing; the first beyond it sets the run's direction.
                if (distance > Tolerance)
                {
                    started = true;
                    angle = MathF.Atan2(offset.Y, offset.X);
                    high = MathF.Asin(Tolerance / distance);
                    low = -high;
                    Take(point, index, along, distance);
                }

                return true;
            }

            // Coming back (nearer the anchor than the run's end) would leave the way out uncovered.
            if (distance < far)
            {
                return false;
            }

            var turn = MathF.IEEERemainder(MathF.Atan2(offset.Y, offset.X) - angle, MathF.Tau);
            if (turn < low || turn > high)
            {
                return false;
            }

            var spread = MathF.Asin(Tolerance / distance);
            low = MathF.Max(low, turn - spread);
            high = MathF.Min(high, turn + spread);
            Take(point, index, along, distance);
            return true;
        }

        private void Take(Vector2 point, int index, float along, float distance)
        {
            End = point;
            EndIndex = index;
            EndAlong = along;
            far = distance;
        }
    }
}

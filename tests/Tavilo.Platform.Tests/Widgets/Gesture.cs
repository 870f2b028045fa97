using System.Numerics;

namespace Tavilo.Platform.Tests.Widgets;

/// <summary>Pointer paths for <see cref="Support.PointerDriver.Drag"/>: one point per frame.</summary>
internal static class Gesture
{
    /// <summary>From <paramref name="from"/> to <paramref name="to"/> in <paramref name="frames"/> even steps, then <paramref name="holdFrames"/> frames held still.</summary>
    public static Vector2[] Line(Vector2 from, Vector2 to, int frames, int holdFrames = 0) =>
    [
        .. Enumerable.Range(0, frames + 1).Select(i => Vector2.Lerp(from, to, i / (float)frames)),
        .. Enumerable.Repeat(to, holdFrames),
    ];
}

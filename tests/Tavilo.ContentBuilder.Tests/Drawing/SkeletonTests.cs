/*
 * Checks how Skeleton thins a filled shape to strokes, using masks built from simple conditions.
 * One test looks at the position and length of a single stroke, the other at how separate pieces
 * and specks are counted.
 */
using Tavilo.ContentBuilder.Drawing;

namespace Tavilo.ContentBuilder.Tests.Drawing;

public class SkeletonTests
{
    private static bool[] Mask(int width, int height, Func<int, int, bool> inside)
    {
        var mask = new bool[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The mask is stored row by row, so in a mask 60 wide (5, 10) is at index 605.
                mask[(y * width) + x] = inside(x, y);
            }
        }

        return mask;
    }

    [Fact]
    public void ThickBarThinsToOneStrokeStartingAtItsLeftEnd()
    {
        // The bar covers rows 10 to 19, so its middle lies near 14.5; the ranges below leave room
        // for thinning to shorten the ends.
        var skeleton = new Skeleton(Mask(60, 30, (x, y) => x is >= 5 and < 55 && y is >= 10 and < 20), 60, 30);

        var stroke = Assert.Single(skeleton.Strokes(minimumPixels: 5));
        Assert.InRange(stroke.X, 5, 12);
        Assert.InRange(stroke.Y, 12, 17);
        Assert.All(stroke.Pixels, p => Assert.InRange(p.Y, 12, 17));
        Assert.True(stroke.Pixels.Max(p => p.Distance) > 30, "distance should grow along the bar");
    }

    [Fact]
    public void SeparatePiecesAreSeparateStrokesAndSpecksAreDropped()
    {
        var skeleton = new Skeleton(
            Mask(80, 30, (x, y) => (x is >= 5 and < 30 && y is >= 10 and < 18) || (x is >= 45 and < 75 && y is >= 10 and < 18) || (x == 38 && y == 2)),
            80,
            30);

        // The lone pixel at (38, 2) is under the five-pixel minimum, leaving the two bars.
        Assert.Equal(2, skeleton.Strokes(minimumPixels: 5).Count);
    }
}

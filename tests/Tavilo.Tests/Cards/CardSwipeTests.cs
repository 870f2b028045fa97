/*
 * Checks how a press point and a release point become a swipe direction. UnitDifference gives the
 * unit vector and DirectionOf reads its horizontal sign.
 */
using System.Numerics;
using Tavilo.Cards;

namespace Tavilo.Tests.Cards;

public sealed class CardSwipeTests
{
    /// <summary>
    /// Half a pixel sideways is enough, however far the finger moves vertically, but 0.000005
    /// counts as no movement.
    /// </summary>
    [Theory]
    [InlineData(500, 900, 499.5f, 900, MouseMoveDirection.left)]
    [InlineData(500, 900, 490, 100, MouseMoveDirection.left)]
    [InlineData(500, 900, 900, 880, MouseMoveDirection.right)]
    [InlineData(500, 900, 500.5f, 1500, MouseMoveDirection.right)]
    [InlineData(500, 900, 500, 300, MouseMoveDirection.none)]
    [InlineData(500, 900, 500, 900, MouseMoveDirection.none)]
    [InlineData(0, 0, 0.000005f, 0, MouseMoveDirection.none)]
    public void Only_the_sign_of_the_horizontal_movement_decides(float x1, float y1, float x2, float y2, MouseMoveDirection expected)
    {
        var diff = CardSwipe.UnitDifference(new Vector3(x1, y1, 0), new Vector3(x2, y2, 0));

        Assert.Equal(expected, CardSwipe.DirectionOf(diff));
    }

    [Fact]
    public void The_difference_is_a_unit_vector_from_the_release_towards_the_press()
    {
        // The length is 500, so 300 and 400 become 0.6 and 0.8. A leftward swipe therefore has a
        // positive x.
        var diff = CardSwipe.UnitDifference(new Vector3(300, 400, 0), Vector3.Zero);

        Assert.Equal(new Vector3(0.6f, 0.8f, 0), diff);
    }
}

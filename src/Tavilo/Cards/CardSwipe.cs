using System.Numerics;

namespace Tavilo.Cards;

/// <summary>
/// The swipe rule of the card screens: there is no minimum distance and vertical movement does not
/// count; only the sign of the horizontal movement between press and release decides.
/// </summary>
public static class CardSwipe
{
    /// <summary>Movements this short (or shorter) have no direction.</summary>
    private const float Epsilon = 0.00001f;

    /// <summary>The unit vector of <paramref name="startPos"/> − <paramref name="endPos"/>; zero for a movement of 0.00001 or less.</summary>
    public static Vector3 UnitDifference(Vector3 startPos, Vector3 endPos)
    {
        var difference = startPos - endPos;
        var length = difference.Length();
        return length > Epsilon ? difference / length : Vector3.Zero;
    }

    /// <summary><c>left</c> when x is positive (the finger moved left), <c>right</c> when negative, otherwise <c>none</c>.</summary>
    public static MouseMoveDirection DirectionOf(Vector3 positionDifference) => positionDifference.X switch
    {
        > 0 => MouseMoveDirection.left,
        < 0 => MouseMoveDirection.right,
        _ => MouseMoveDirection.none,
    };
}

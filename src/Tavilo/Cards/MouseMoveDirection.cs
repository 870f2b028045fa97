namespace Tavilo.Cards;

/// <summary>Which way a finger moved across a card screen, by the sign of its horizontal movement.</summary>
public enum MouseMoveDirection
{
    left = 0,
    right = 1,
    none = 2,
}

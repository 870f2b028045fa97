namespace Tavilo.Platform.Tweens;

/// <summary>How a rotation tween turns from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis takes the shorter way round, at most 180 degrees; a whole turn becomes no turn.</summary>
    Shortest,

    /// <summary>Each axis turns by the full difference, so +360 is one whole turn and the angles end beyond 360.</summary>
    KeepTurns,
}

namespace Tavilo.Platform.Tweens;

/// <summary>How a looping tween begins each repetition.</summary>
public enum LoopType
{
    /// <summary>Every repetition starts again from the start value.</summary>
    Restart,

    /// <summary>Repetitions alternate forwards and backwards (single tweens only).</summary>
    Yoyo,
}

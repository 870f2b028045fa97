namespace Tavilo.Platform.Tweens;

/// <summary>The easing curves a tween can follow; each maps 0 to 0 and 1 to 1 exactly.</summary>
public enum Ease
{
    /// <summary>No curve chosen (the value of a field never set): a tween given it follows the engine's default ease.</summary>
    Unset,

    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Jumps in even steps and holds between them, like the ticks of a loading spinner.</summary>
    Flash,

    /// <summary>Stepped like <see cref="Flash"/>, the steps small at first and growing.</summary>
    InFlash,

    /// <summary>Stepped like <see cref="Flash"/>, the steps large at first and shrinking.</summary>
    OutFlash,

    /// <summary>Stepped like <see cref="Flash"/>, small steps at both ends.</summary>
    InOutFlash,
}

namespace Tavilo.Platform.Tweens;

/// <summary>Fluent settings for a tween; set them in the frame the tween is created in.</summary>
public static class TweenSettings
{
    /// <summary>Eases the tween along <paramref name="ease"/> instead of the engine's default; <see cref="Ease.Unset"/> keeps the default.</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : EasedTween
    {
        tween.Ease = ease == Ease.Unset ? tween.TweenEngine.DefaultEase : ease;
        return tween;
    }

    /// <summary>Repeats the tween <paramref name="loops"/> times in all (-1: for ever); a sequence's step must loop before it is appended.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.SetLoopsCore(loops, loopType);
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> once when the tween completes (not when it is killed without completing); a throw is logged.</summary>
    public static T OnComplete<T>(this T tween, Action action)
        where T : Tween
    {
        tween.SetOnComplete(action);
        return tween;
    }
}

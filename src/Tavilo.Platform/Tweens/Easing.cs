/*
 * Turns linear progress into eased progress with stateless functions. Evaluate settles both ends
 * itself, then picks a formula by curve, and the private helpers supply the shapes that several
 * curves share. EasedTween calls it with progress already reversed for yoyo repetitions and hands
 * the result to Apply. Back and elastic curves leave the 0 to 1 range on the way, so whatever uses
 * the result must cope with that.
 */
namespace Tavilo.Platform.Tweens;

/// <summary>The curves behind <see cref="Ease"/>, for tweens and for anything else that eases by hand.</summary>
public static class Easing
{
    // Twelve ticks a turn: a spinner on a flash curve steps by 30 degrees, as loading spinners do.
    private const int FlashSteps = 12;
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42. InOutBack scales it by 1.525 so that the dip
    /// is still about 0.1 after its halves are halved.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>The curve of tweens that choose none, and the one <see cref="Ease.Unset"/> stands for.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>The eased progress at <paramref name="t"/> (0 to 1); 0 and 1 map to exactly 0 and 1. <see cref="Ease.Unset"/> follows <see cref="DefaultEase"/>.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The ends are settled before the formulas because some miss them: InExpo at 0 would give
        // 2^-10, about 0.001.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // Unset recurses once, which ends only while DefaultEase is a named curve. The in-out arms
        // run the in shape over the first half and the out shape over the second, each at half
        // height.
        return ease switch
        {
            Ease.Unset => Evaluate(DefaultEase, t),
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, 10f - (20f * t))) / 2f,
            Ease.InCirc => CircIn(t),
            Ease.OutCirc => CircOut(t),
            Ease.InOutCirc => t < 0.5f ? CircIn(2f * t) / 2f : (1f + CircOut((2f * t) - 1f)) / 2f,
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => t < 0.5f ? InBack(2f * t, BackOvershoot * 1.525f) / 2f : (2f - InBack(2f - (2f * t), BackOvershoot * 1.525f)) / 2f,
            Ease.InElastic => 1f - OutElastic(1f - t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => t < 0.5f ? (1f - OutElastic(1f - (2f * t))) / 2f : (1f + OutElastic((2f * t) - 1f)) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            Ease.Flash => Stepped(t),
            Ease.InFlash => In(Stepped(t), 2),
            Ease.OutFlash => Out(Stepped(t), 2),
            Ease.InOutFlash => InOut(Stepped(t), 2),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float In(float t, int power) => MathF.Pow(t, power);

    private static float Out(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// With power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f * t, power) / 2f : 1f - (MathF.Pow(2f - (2f * t), power) / 2f);

    private static float CircIn(float t) => 1f - MathF.Sqrt(1f - (t * t));

    private static float CircOut(float t) => MathF.Sqrt(1f - ((t - 1f) * (t - 1f)));

    /// <summary>
    /// Negative until t = overshoot / (overshoot + 1), about 0.63 for BackOvershoot, and 1 at t =
    /// 1.
    /// </summary>
    private static float InBack(float t, float overshoot) => t * t * (((overshoot + 1f) * t) - overshoot);

    private static float OutElastic(float t)
    {
        // InOutElastic passes doubled arguments that Evaluate's end checks don't cover, such as 0
        // at t = 0.5.
        if (t <= 0f || t >= 1f)
        {
            return Math.Clamp(t, 0f, 1f);
        }

        // Multiplies 10t, so one swing lasts 0.3 of the progress; the 0.75 shift starts the sine
        // at -1, and the curve at 0.
        const float period = 2f * MathF.PI / 3f;
        return (MathF.Pow(2f, -10f * t) * MathF.Sin(((10f * t) - 0.75f) * period)) + 1f;
    }

    private static float OutBounce(float t)
    {
        const float strength = 7.5625f;
        const float span = 2.75f;
        // Each arm tests only its upper bound, so the order matters. The arcs meet at 1, and the
        // later ones sink to 0.75, 0.9375 and 0.984375.
        return t switch
        {
            < 1f / span => strength * t * t,
            < 2f / span => (strength * (t - (1.5f / span)) * (t - (1.5f / span))) + 0.75f,
            < 2.5f / span => (strength * (t - (2.25f / span)) * (t - (2.25f / span))) + 0.9375f,
            _ => (strength * (t - (2.625f / span)) * (t - (2.625f / span))) + 0.984375f,
        };
    }

    /// <summary>
    /// Rounds down, so t = 0.99 still gives 11/12; the last step to 1 comes from Evaluate's end
    /// check.
    /// </summary>
    private static float Stepped(float t) => MathF.Floor(t * FlashSteps) / FlashSteps;
}

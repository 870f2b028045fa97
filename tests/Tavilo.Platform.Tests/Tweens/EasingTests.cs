/*
 * Checks the easing curves both as plain functions of progress and through a running tween. One
 * table gives each curve's value at half time; it feeds the curve test and is itself compared with
 * the enum, so a new Ease value without a row fails. The remaining tests cover what an unset ease
 * resolves to and the stepped shape of Flash.
 */
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.Tweens;

namespace Tavilo.Platform.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease, float> HalfwayValues => new()
    {
        { Ease.Unset, 0.75f }, // the default curve, OutQuad
        { Ease.Linear, 0.5f },
        { Ease.InSine, 0.29289f }, { Ease.OutSine, 0.70711f }, { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f }, { Ease.OutQuad, 0.75f }, { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f }, { Ease.OutCubic, 0.875f }, { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f }, { Ease.OutQuart, 0.9375f }, { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 0.03125f }, { Ease.OutQuint, 0.96875f }, { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 0.03125f }, { Ease.OutExpo, 0.96875f }, { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 0.13397f }, { Ease.OutCirc, 0.86603f }, { Ease.InOutCirc, 0.5f },
        { Ease.InBack, -0.08770f }, { Ease.OutBack, 1.08770f }, { Ease.InOutBack, 0.5f },
        { Ease.InElastic, -0.015625f }, { Ease.OutElastic, 1.015625f }, { Ease.InOutElastic, 0.5f },
        { Ease.InBounce, 0.234375f }, { Ease.OutBounce, 0.765625f }, { Ease.InOutBounce, 0.5f },
        { Ease.Flash, 0.5f }, { Ease.InFlash, 0.25f }, { Ease.OutFlash, 0.75f }, { Ease.InOutFlash, 0.5f },
    };

    [Theory]
    [MemberData(nameof(HalfwayValues))]
    public void Every_curve_starts_and_ends_exactly_and_passes_its_halfway_value(Ease ease, float half)
    {
        // The ends are compared without a tolerance because a finished tween must land exactly on
        // its end value; only the halfway value is rounded in the table.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 0.0001f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void The_table_covers_every_curve()
    {
        var covered = HalfwayValues.Select(row => (Ease)row[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
    }

    [Fact]
    public void A_tween_given_no_curve_follows_the_engines_default_ease()
    {
        var host = TestHosts.Started();
        host.Engine.Tweens.DefaultEase = Ease.InQuad;
        var box = host.Engine.CreateObject("Box");
        // Explicitly setting Unset must resolve to the engine's default: InQuad at half time gives
        // 0.25 of 100, so 25, where the built-in OutQuad would give 75.
        box.MoveLocalX(100, 1).SetEase(Ease.Unset);

        host.RunFor(0.5);

        Assert.Equal(25f, box.LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// The expected values are whole twelfths, rounded down: 0.49 * 12 = 5.88 gives 5/12, and 0.99
    /// * 12 = 11.88 gives 11/12.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0f)]
    [InlineData(0.49f, 5f / 12f)]
    [InlineData(0.99f, 11f / 12f)]
    public void Flash_holds_each_step_until_the_next_tick(float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Ease.Flash, t));
}

/*
 * Runs each kind of tween against its real target and compares the property it drives with values
 * worked out by hand. The main theory takes rows from Kinds, and Build turns a row's name into a
 * prepared object, a tween lasting 1 s and a delegate that reads the driven property back as
 * floats. Further tests cover the default ease, From, punches and rotation modes, which need a
 * setup of their own. Values midway are compared with a tolerance, end values exactly.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Tweens;

public sealed class TweenKindTests
{
    /// <summary>
    /// The two colours differ in all four channels, so a channel that was swapped, left out or
    /// wrongly changed shows up in the FadeTo and ColorTo rows.
    /// </summary>
    private static readonly Color From = new(0.1f, 0.2f, 0.7f, 0.9f);
    private static readonly Color To = new(0.3f, 0.9f, 0.2f, 0.35f);
    private static readonly IEqualityComparer<float> Tolerance = new FloatTolerance(0.0005f);

    /// <summary>
    /// Each row holds the name that Build switches on, the components at half time and the
    /// components at the end. FadeTo, for example, moves only alpha: (0.9 + 0.35) / 2 = 0.625,
    /// while the other channels keep their From values.
    /// </summary>
    public static TheoryData<string, float[], float[]> Kinds => new()
    {
        { "MoveLocal", [5, 10, 15], [10, 20, 30] },
        { "MoveLocalY", [1, 6, 3], [1, 10, 3] },
        { "Move (world, under a moved and scaled parent)", [50, 0, 0], [100, 0, 0] },
        { "ScaleTo", [2, 2, 2], [3, 3, 3] },
        { "RotateTo", [0, 0, 45], [0, 0, 90] },
        { "FadeTo", [0.1f, 0.2f, 0.7f, 0.625f], [0.1f, 0.2f, 0.7f, 0.35f] },
        { "ColorTo", [0.2f, 0.55f, 0.45f, 0.625f], [To.R, To.G, To.B, To.A] },
        { "ColorAlong", [0, 0, 1, 1], [0, 1, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tween_is_at_its_blend_at_half_time_and_exactly_at_its_end_once_complete(string kind, float[] half, float[] end)
    {
        var host = TestHosts.Started();
        host.Engine.Tweens.DefaultEase = Ease.Linear;
        var (tween, read) = Build(host.Engine, kind);
        var completions = 0;
        // The callback is attached before the first frame and counted to the end of the test, so a
        // completion raised again on a later frame fails it.
        tween.OnComplete(() => completions++);

        host.RunFor(0.5);
        Assert.Equal(half, read(), Tolerance);
        Assert.True(tween.IsActive);

        host.RunFor(0.5);
        // No tolerance here: the last frame must write the end value itself, not a blend that
        // comes close to it.
        Assert.Equal(end, read());
        Assert.True(tween.IsComplete);
        host.RunFor(1);
        Assert.Equal(end, read());
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Tweens_that_set_no_ease_take_the_default_at_their_creation()
    {
        var host = TestHosts.Started();
        var defaulted = host.Engine.CreateObject("Defaulted");
        var chosen = host.Engine.CreateObject("Chosen");
        var later = host.Engine.CreateObject("Later");
        defaulted.MoveLocalX(100, 1);
        chosen.MoveLocalX(100, 1).SetEase(Ease.InCubic);
        // Changing the default after two tweens exist and before the third is made shows which
        // moment counts. At half time OutQuad gives 75, InCubic 12.5 and InQuad 25.
        host.Engine.Tweens.DefaultEase = Ease.InQuad;
        later.MoveLocalX(100, 1);

        host.RunFor(0.5);

        Assert.Equal(75f, defaulted.LocalPosition.X, 0.001f); // out-quad unless changed
        Assert.Equal(12.5f, chosen.LocalPosition.X, 0.001f);
        Assert.Equal(25f, later.LocalPosition.X, 0.001f);
    }

    [Theory]
    [InlineData(false, 2f, 2f)] // ScaleTo(0.9).From(): from 0.9 back to the button's own scale
    [InlineData(true, 5f, 2f)] // ScaleTo(2).From(0.9): from 0.9 to 2, whatever the scale was
    public void From_shows_the_start_at_once_and_ends_at_the_other_end(bool explicitStart, float ownScale, float expectedEnd)
    {
        var host = TestHosts.Started();
        var button = host.Engine.CreateObject("NextButton");
        button.LocalScale = new Vector3(ownScale);

        // Without an argument, From swaps the ends: the given 0.9 becomes the start and the
        // present scale the end. With an argument, the start is given and the target stays the
        // end, so the button's own scale of 5 must not matter.
        var tween = explicitStart ? button.ScaleTo(2f, 0.2).From(new Vector3(0.9f)) : button.ScaleTo(0.9f, 0.2).From();

        // No frame has run yet: From itself must write the start, or the button would show its old
        // scale for a frame.
        Assert.Equal(new Vector3(0.9f), button.LocalScale);
        host.RunFor(0.1);
        // Halfway through the 0.2 s the scale must have left the start and not yet reached the
        // end; the range avoids tying the test to the default curve.
        Assert.InRange(button.LocalScale.X, 0.91f, expectedEnd - 0.01f);
        host.RunFor(0.1);
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(expectedEnd), button.LocalScale);
    }

    /// <summary>
    /// With elasticity 1 the value swings to both sides of the start, with 0 only towards the
    /// punch. The start itself is the lowest value in the second case: 2 for the scale and 20 for
    /// the label's y.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_punch_shakes_about_the_start_and_returns_exactly_to_it(float elasticity, bool swingsPastTheStart)
    {
        var host = TestHosts.Started();
        var counter = host.Engine.CreateObject("QuestionCount");
        var label = host.Engine.CreateObject("Label");
        counter.LocalScale = new Vector3(2f);
        label.LocalPosition = new Vector3(10, 20, 0);
        var scalePunch = counter.PunchScale(Vector3.One, 2.5, vibrations: 10, elasticity).SetEase(Ease.Linear);
        label.PunchPosition(new Vector3(0, 30, 0), 2.5, vibrations: 10, elasticity).SetEase(Ease.Linear);

        float lowest = float.MaxValue, highest = float.MinValue;
        float lowestY = float.MaxValue;
        // Both punches last 2.5 s and begin together, so waiting for the scale punch also covers
        // the label's. Sampling every frame is needed to catch the extremes, since the punch ends
        // where it began.
        while (scalePunch.IsActive)
        {
            host.RunFrame();
            lowest = Math.Min(lowest, counter.LocalScale.X);
            highest = Math.Max(highest, counter.LocalScale.X);
            lowestY = Math.Min(lowestY, label.LocalPosition.Y);
        }

        // The clock started at zero, so its reading when the loop ends is the length of the punch.
        Assert.Equal(2.5, host.Clock.Now, 1e-9);
        Assert.True(highest > 2.8f, $"the punch reached only {highest}");
        Assert.Equal(swingsPastTheStart, lowest < 1.9f);
        Assert.Equal(swingsPastTheStart, lowestY < 15f);
        Assert.Equal(new Vector3(2f), counter.LocalScale);
        Assert.Equal(new Vector3(10, 20, 0), label.LocalPosition);
    }

    /// <summary>
    /// KeepTurns takes the angle as given: 30 + 360 = 390, passing 210 at half time. Shortest drops
    /// whole turns, so a turn by 360 stays at 30, and going from 0 to 350 becomes a turn of -10.
    /// The angles are read back as they were reached, not wrapped into 0 to 360.
    /// </summary>
    [Theory]
    [InlineData("RotateBy", RotateMode.KeepTurns, 30f, 360f, 210f, 390f)]
    [InlineData("RotateBy", RotateMode.Shortest, 30f, 360f, 30f, 30f)]
    [InlineData("RotateTo", RotateMode.Shortest, 0f, 350f, -5f, -10f)]
    [InlineData("RotateTo", RotateMode.KeepTurns, 0f, 350f, 175f, 350f)]
    public void Rotations_turn_the_way_their_mode_says(string method, RotateMode mode, float startZ, float argumentZ, float halfZ, float endZ)
    {
        var host = TestHosts.Started();
        host.Engine.Tweens.DefaultEase = Ease.Linear;
        var spinner = host.Engine.CreateObject("Spinner");
        spinner.LocalEulerAngles = new Vector3(0, 0, startZ);
        var turn = new Vector3(0, 0, argumentZ);
        _ = method == "RotateBy" ? spinner.RotateBy(turn, 2, mode) : spinner.RotateTo(turn, 2, mode);

        host.RunFor(1);
        Assert.Equal(halfZ, spinner.LocalEulerAngles.Z, 0.001f);
        host.RunFor(1);
        Assert.Equal(endZ, spinner.LocalEulerAngles.Z);
    }

    /// <summary>
    /// Makes the object for a row, starts its tween and returns it with a reader of the same
    /// property. The reader fetches the value anew at each call, so a test can use it before and
    /// after running frames.
    /// </summary>
    private static (Tween Tween, Func<float[]> Read) Build(Engine engine, string kind)
    {
        var obj = engine.CreateObject(kind);
        switch (kind)
        {
            case "MoveLocal":
                return (obj.MoveLocal(new Vector3(10, 20, 30), 1), () => Components(obj.LocalPosition));
            case "MoveLocalY":
                // Different values on the other axes show that a tween of y alone leaves them be;
                // y goes from 2 to 10, so it is 6 at half time.
                obj.LocalPosition = new Vector3(1, 2, 3);
                return (obj.MoveLocalY(10, 1), () => Components(obj.LocalPosition));
            case "Move (world, under a moved and scaled parent)":
                var parent = engine.CreateObject("Parent");
                parent.LocalPosition = new Vector3(100, 0, 0);
                parent.LocalScale = new Vector3(2f);
                parent.AddChild(obj);
                // The target is in world space but the reader gives the local position: (300 -
                // 100) / 2 = 100, with 50 at half time.
                return (obj.Move(new Vector3(300, 0, 0), 1), () => Components(obj.LocalPosition));
            case "ScaleTo":
                return (obj.ScaleTo(3f, 1), () => Components(obj.LocalScale));
            case "RotateTo":
                return (obj.RotateTo(new Vector3(0, 0, 90), 1), () => Components(obj.LocalEulerAngles));
            case "FadeTo":
                var faded = obj.AddComponent<Image>();
                faded.Color = From;
                return (faded.FadeTo(To.A, 1), () => Components(faded.Color));
            case "ColorTo":
                var coloured = obj.AddComponent<Label>();
                coloured.Color = From;
                return (coloured.ColorTo(To, 1), () => Components(coloured.Color));
            // This serves ColorAlong, but any name without a case of its own lands here too, so a
            // new row in Kinds needs its own case.
            default:
                var spinner = obj.AddComponent<Image>();
                // The middle stop lies at half time, so the reading there must be pure blue, which
                // a straight blend from red to green would not give.
                var gradient = new Gradient((0f, new Color(1, 0, 0)), (0.5f, new Color(0, 0, 1)), (1f, new Color(0, 1, 0)));
                return (spinner.ColorAlong(gradient, 1), () => Components(spinner.Color));
        }
    }

    private static float[] Components(Vector3 v) => [v.X, v.Y, v.Z];

    private static float[] Components(Color c) => [c.R, c.G, c.B, c.A];

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Constant for the same reason as any tolerant comparer: values that count as equal must
        /// not differ in hash code.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}

using System.Numerics;
using Tavilo.Platform.Ads;
using Tavilo.Platform.Core;
using Tavilo.Platform.Flows;
using Tavilo.Platform.Input;
using Tavilo.Platform.Services;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Monkey;

/// <summary>
/// Sends an app random taps (many on the centres of live buttons), swipes, drags and key presses,
/// through the same raw input as a finger or a keyboard, with the host's clock moving on between
/// them. When it has stayed too long in one scene, or away from home, it takes the way home that
/// the app's <see cref="IMonkeyGuide"/> gives and, once the app rests there, notes what is alive,
/// so that a leak shows as growth between returns. Every exception the guarded dispatcher catches is noted
/// with where it happened. Like a flow, it runs from outside the scenes: the host calls
/// <see cref="Advance"/> before every frame. The same seed sends the same events.
/// </summary>
public sealed class MonkeyRunner
{
    /// <summary>How long the monkey plays in one scene before it goes home.</summary>
    public const double TooLongInOneSceneSeconds = 30;

    /// <summary>How long it plays at most between two returns home, however often the scene changes, so that the counts are taken often.</summary>
    public const double TooLongAwaySeconds = 120;

    /// <summary>How long the app must rest at home before its counts are taken: past the longest timer a screen leaves behind (a connectivity check's 5 s).</summary>
    public const double SettleSeconds = 6;

    /// <summary>How long the way home may take before the monkey reports it stuck and plays on.</summary>
    public const double HomeTimeLimitSeconds = 120;

    private const double PauseAfterHomeStep = 0.6;
    private const double PauseWhileWaiting = 0.25;

    private readonly Engine engine;
    private readonly int events;
    private readonly Random random;
    private readonly IMonkeyGuide? guide;
    private readonly IReadOnlyList<string> keys;
    private readonly IEnumerator<object?> script;
    private string scene = string.Empty;
    private double sceneSince;
    private double homeSince;
    private int sent;
    private int swipesLeft;
    private float runAngle;

    /// <summary>
    /// Prepares a run of <paramref name="events"/> events on <paramref name="engine"/>, after its scenes are
    /// registered and before it starts. Sharing and opening web pages are only logged from now on.
    /// </summary>
    public MonkeyRunner(Engine engine, int events, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(events);
        this.engine = engine;
        this.events = events;
        random = new Random(seed);
        Report = new MonkeyReport(seed);
        guide = engine.Services.TryGet<IMonkeyGuide>(out var found) ? found : null;
        keys = guide?.Keys is { Count: > 0 } appKeys ? appKeys : [.. KeyName.All.Order(StringComparer.Ordinal)];
        engine.Services.Add<IShareFacility>(new LoggedShareFacility(engine.Log));
        engine.Services.Add<IWebAddressOpener>(new LoggedWebAddressOpener(engine.Log));
        engine.Hooks.Failed += OnFailed;
        script = Script().GetEnumerator();
    }

    public MonkeyReport Report { get; }

    public bool IsFinished { get; private set; }

    /// <summary>Sends what the coming frame should receive; call once before each frame. False once the run is over.</summary>
    public bool Advance()
    {
        if (IsFinished)
        {
            return false;
        }

        NoteScene();
        if (script.MoveNext())
        {
            return true;
        }

        Finish();
        return false;
    }

    /// <summary>Ends the run, also before all its events are sent (--quit-after), and fills in the report's closing figures.</summary>
    public void Finish()
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        engine.Hooks.Failed -= OnFailed;
        Report.Final = LiveCounts.Of(engine);
        Report.Seconds = engine.Time;
        Report.Frames = engine.FrameCount;
    }

    private IEnumerable<object?> Script()
    {
        // The first scene starts in the first frame.
        yield return null;
        while (sent < events)
        {
            if (guide is not null && (engine.Time - sceneSince >= TooLongInOneSceneSeconds || engine.Time - homeSince >= TooLongAwaySeconds))
            {
                foreach (var frame in GoHome(guide))
                {
                    yield return frame;
                }

                continue;
            }

            sent++;
            foreach (var frame in RandomEvent())
            {
                yield return frame;
            }

            foreach (var frame in Pause(RandomGap()))
            {
                yield return frame;
            }
        }

        if (guide is not null)
        {
            foreach (var frame in GoHome(guide))
            {
                yield return frame;
            }
        }
    }

    private IEnumerable<object?> RandomEvent()
    {
        if (swipesLeft > 0)
        {
            swipesLeft--;
            return Swipe(runAngle + ((random.NextSingle() - 0.5f) * 0.3f));
        }

        var roll = random.NextDouble();
        if (roll < 0.45)
        {
            Report.Taps++;
            var onButton = random.NextDouble() < 0.6 ? ButtonCentre() : null;
            if (onButton is not null)
            {
                Report.ButtonTaps++;
            }

            return PointerSteps.Tap(engine, onButton is { } centre ? Near(centre, 12) : RandomPoint());
        }

        if (roll < 0.65)
        {
            // A swipe in a row of a few more the same way now and then: flicking through a long list.
            (runAngle, swipesLeft) = (SwipeAngle(), random.NextDouble() < 0.25 ? random.Next(1, 6) : 0);
            return Swipe(runAngle);
        }

        if (roll < 0.8)
        {
            Report.Drags++;
            var path = new Vector2[2 + random.Next(5)];
            path[0] = Start();
            for (var i = 1; i < path.Length; i++)
            {
                path[i] = Near(path[i - 1], 350);
            }

            return PointerSteps.Drag(engine, path, 0.3 + (random.NextDouble() * 1.5));
        }

        Report.Keys++;
        return Press(keys[random.Next(keys.Count)]);
    }

    /// <summary>Mostly sideways (cards, letters), often up or down (lists), sometimes any way.</summary>
    private float SwipeAngle()
    {
        var tilt = (random.NextSingle() - 0.5f) * 0.4f;
        var roll = random.NextDouble();
        return roll < 0.5 ? (random.Next(2) * MathF.PI) + tilt
            : roll < 0.8 ? (MathF.PI / 2) + (random.Next(2) * MathF.PI) + tilt
            : random.NextSingle() * MathF.Tau;
    }

    private IEnumerable<object?> Swipe(float angle)
    {
        Report.Swipes++;
        var start = Start();
        var end = OnScreen(start + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (150 + (random.NextSingle() * 750))));
        return PointerSteps.Drag(engine, [start, end], 0.06 + (random.NextDouble() * 0.2));
    }

    /// <summary>
    /// Steps home as the guide says, closing the platform's own interstitial itself, until the app has
    /// rested there for <see cref="SettleSeconds"/>; then notes what is alive.
    /// </summary>
    private IEnumerable<object?> GoHome(IMonkeyGuide way)
    {
        var start = engine.Time;
        var from = scene;
        var last = HomeStep.Wait;
        while (engine.Time - start < HomeTimeLimitSeconds)
        {
            var step = InterstitialClose() ?? way.NextStepHome(engine);
            if (step.Kind == HomeStepKind.Arrived)
            {
                foreach (var frame in Pause(SettleSeconds))
                {
                    yield return frame;
                }

                if (InterstitialClose() is null && way.NextStepHome(engine).Kind == HomeStepKind.Arrived)
                {
                    Report.Returned(new HomeReturn(engine.Time, LiveCounts.Of(engine)));
                    sceneSince = homeSince = engine.Time;
                    yield break;
                }

                continue;
            }

            last = step;
            IEnumerable<object?> frames = step.Kind switch
            {
                HomeStepKind.Tap when step.Target is { IsAlive: true, ActiveInHierarchy: true } target && PointerSteps.CentreOf(target) is { } centre => PointerSteps.Tap(engine, centre),
                HomeStepKind.Key when step.Key is { } key => Press(key),
                _ => [],
            };
            var acted = false;
            foreach (var frame in frames)
            {
                acted = true;
                yield return frame;
            }

            if (acted)
            {
                Report.HomeSteps++;
            }

            foreach (var frame in Pause(acted ? PauseAfterHomeStep : PauseWhileWaiting))
            {
                yield return frame;
            }
        }

        Report.CouldNotGetHome($"from \"{from}\" within {HomeTimeLimitSeconds} s, now in \"{scene}\" after event {sent} (last step: {last})");
        sceneSince = homeSince = engine.Time;
    }

    /// <summary>The platform's house interstitial covers everything and has its own close button; the app's guide need not know it.</summary>
    private HomeStep? InterstitialClose() =>
        HouseInterstitialOverlay.IsShowing(engine) && engine.Find(HouseInterstitialOverlay.CloseButtonName) is { } close
            ? HomeStep.Tap(close)
            : null;

    private IEnumerable<object?> Press(string key)
    {
        engine.Input.PressKey(key);
        yield return null;
    }

    private IEnumerable<object?> Pause(double seconds)
    {
        var until = engine.Time + seconds - 1e-9;
        while (engine.Time < until)
        {
            yield return null;
        }
    }

    /// <summary>Mostly a frame or a few, sometimes long enough for timers and animations to run out.</summary>
    private double RandomGap()
    {
        var roll = random.NextDouble();
        return roll < 0.6 ? random.Next(1, 5) / 60.0
            : roll < 0.9 ? 0.1 + (random.NextDouble() * 0.7)
            : 0.8 + (random.NextDouble() * 2.2);
    }

    /// <summary>Where a swipe or drag begins: on a live button half of the time (cards and tiles are buttons too), else anywhere.</summary>
    private Vector2 Start() => random.NextDouble() < 0.5 && ButtonCentre() is { } centre ? Near(centre, 40) : RandomPoint();

    /// <summary>The centre of a random active, interactable button on screen; null when there is none.</summary>
    private Vector2? ButtonCentre()
    {
        var centres = new List<Vector2>();
        foreach (var button in engine.FindComponents<Button>())
        {
            if (button.Interactable && button.IsActiveAndEnabled && PointerSteps.CentreOf(button.SceneObject) is { } centre && IsOnScreen(centre))
            {
                centres.Add(centre);
            }
        }

        return centres.Count == 0 ? null : centres[random.Next(centres.Count)];
    }

    private Vector2 RandomPoint() => new(random.NextSingle() * engine.Screen.Width, random.NextSingle() * engine.Screen.Height);

    private Vector2 Near(Vector2 point, float spread) =>
        OnScreen(point + new Vector2((random.NextSingle() - 0.5f) * 2 * spread, (random.NextSingle() - 0.5f) * 2 * spread));

    private Vector2 OnScreen(Vector2 point) =>
        Vector2.Clamp(point, Vector2.Zero, new Vector2(engine.Screen.Width - 1, engine.Screen.Height - 1));

    private bool IsOnScreen(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < engine.Screen.Width && point.Y < engine.Screen.Height;

    private void NoteScene()
    {
        var now = engine.Scenes.ActiveSceneName;
        if (now != scene)
        {
            scene = now;
            sceneSince = engine.Time;
            Report.Visited(now);
        }
    }

    private void OnFailed(string what, Exception exception)
    {
        var origin = exception.StackTrace?.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Report.Failed(new UnhandledError(what, exception.GetType().Name, exception.Message, origin, engine.Scenes.ActiveSceneName, sent, engine.Time));
    }
}

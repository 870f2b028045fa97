/*
 * Checks that time spent starting up does not count towards a wait begun while the first scene is
 * built, by driving a real engine with hand-picked clock readings and noting the engine time at
 * which a one-second routine ends.
 */
using System.Collections;
using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib.Timing;
using Tavilo.Platform.Routines;

namespace Tavilo.Platform.Tests.Timing;

public sealed class DesktopClockTests
{
    [Fact]
    public void A_one_second_wait_begun_while_the_first_scene_is_built_ends_one_second_after_the_first_frame()
    {
        var clock = new RaylibClock();
        var engine = new Engine(new EngineOptions { Clock = clock, Log = new DebugLog(clock) });
        Waiter? waiter = null;
        engine.Scenes.Register("First", e => waiter = e.CreateObject("Splash").AddComponent<Waiter>());
        engine.Start();

        // The pacer's clock counts from long before the first frame: 2.5 s of start-up went by.
        Frame(engine, clock, 2.5);
        // The first frame came at 2.5, so at 3.4 only 0.9 s of the wait has passed.
        Frame(engine, clock, 3.4);
        Assert.Null(waiter!.DoneAt);
        Frame(engine, clock, 3.5);

        // Engine time reads 1.0 here, not 3.5, compared to nine decimals.
        Assert.Equal(1.0, waiter.DoneAt!.Value, 9);
    }

    private static void Frame(Engine engine, RaylibClock clock, double pacerTime)
    {
        // The clock moves first, so the frame that follows sees the new time.
        clock.Advance(pacerTime);
        engine.RunFrame();
    }

    /// <summary>Waits one second from its creation, as a splash screen's timer does.</summary>
    private sealed class Waiter : Component
    {
        public double? DoneAt { get; private set; }

        protected override void OnCreate() => StartRoutine(WaitASecond());

        private IEnumerator WaitASecond()
        {
            yield return Wait.Seconds(1);
            DoneAt = Engine.Time;
        }
    }
}

/*
 * Checks loading scenes in the background: when the swap happens, which objects survive it and how
 * loads queue up. Each test registers scenes by name on a HeadlessHost, whose start builds scene
 * A, then asks for another one and runs frames. Objects passed to KeepAcrossLoads stay, while the
 * rest of the old scene is destroyed.
 */
using System.Collections;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Tests.Support;

namespace Tavilo.Platform.Tests.Core;

public sealed class SceneLoadTests
{
    [Fact]
    public void A_background_load_replaces_the_old_scene_after_a_frame_and_spares_the_kept_objects()
    {
        var record = new List<string>();
        var host = new HeadlessHost(engine =>
        {
            engine.Scenes.Register("A", e =>
            {
                Recorded(e, "Old", record);
                e.KeepAcrossLoads(Recorded(e, "Keeper", record));
            });
            engine.Scenes.Register("B", e => Recorded(e, "New", record));
        }).Start();
        // Gets the first scene's start hooks out of the way, so the cleared list holds only what
        // the load causes.
        host.RunFrame();
        record.Clear();

        var load = host.Engine.Scenes.LoadInBackground("B");
        Assert.False(load.IsDone);
        Assert.NotNull(host.Engine.Find("Old"));
        // Without loadSeconds the load is done after one frame: the old scene is updated, then
        // destroyed, and the new one is built before RunFrame returns.
        host.RunFrame();
        Assert.True(load.IsDone);
        host.RunFrame();

        // Keeper has no disable, destroy or second start, as the load leaves it alone. In the
        // second frame New starts before any object is updated, and Keeper, the earlier root, is
        // updated first.
        Assert.Equal(
            [
                "Old:update", "Keeper:update", // the loading frame runs the old scene to its end
                "Old:disable", "Old:destroy", "New:create", "New:enable",
                "New:start", "Keeper:update", "New:update",
            ],
            record);
        Assert.Equal("B", host.Engine.Scenes.ActiveSceneName);
        Assert.Null(host.Engine.Find("Old"));
        Assert.Equal(["Keeper", "New"], host.Engine.Roots.Select(r => r.Name));
    }

    [Fact]
    public void A_routine_on_a_kept_object_can_wait_for_the_load_and_carries_on_in_the_new_scene()
    {
        var host = new HeadlessHost(engine =>
        {
            engine.Scenes.Register("A", e => e.KeepAcrossLoads(e.CreateObject("Keeper")));
            engine.Scenes.Register("B", e => e.CreateObject("New"), loadSeconds: 0.5);
        }).Start();
        // The routine must belong to the kept object; on an object of scene A it would end with
        // that scene.
        var keeper = host.Engine.Find("Keeper")!.AddComponent<RecordingComponent>();
        string? seen = null;

        keeper.StartRoutine(LoadB());
        host.RunFor(1);

        // Ready at 0.5 s (frame 30); the routine resumes in the frame after the swap.
        Assert.Equal("B after 0.517 s", seen);

        IEnumerator LoadB()
        {
            // Yielding the load itself makes the routine wait until it is done.
            yield return host.Engine.Scenes.LoadInBackground("B");
            seen = $"{host.Engine.Scenes.ActiveSceneName} after {host.Engine.Time:0.000} s";
        }
    }

    [Fact]
    public void A_quick_load_asked_for_after_a_slow_one_waits_for_it_and_stays_shown()
    {
        var built = new List<string>();
        var host = new HeadlessHost(engine =>
        {
            engine.Scenes.Register("A", _ => built.Add("A"));
            engine.Scenes.Register("Slow", _ => built.Add("Slow"), loadSeconds: 1);
            engine.Scenes.Register("Quick", _ => built.Add("Quick"));
        }).Start();

        var slow = host.Engine.Scenes.LoadInBackground("Slow");
        host.RunFrames(5);
        var quick = host.Engine.Scenes.LoadInBackground("Quick");
        // Now at frame 35, about 0.58 s. Quick needs no time of its own but is held back, because
        // Slow is ready only at 1 s.
        host.RunFor(0.5);
        Assert.False(quick.IsDone);
        Assert.Equal("A", host.Engine.Scenes.ActiveSceneName);
        host.RunFor(1);

        Assert.True(slow.IsDone && quick.IsDone);
        // Scenes are built in the order they were asked for, so the later request is the one that
        // stays shown.
        Assert.Equal(["A", "Slow", "Quick"], built);
        Assert.Equal("Quick", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Unparenting_keeps_an_object_in_its_scene_so_kept_objects_stay_kept()
    {
        var host = new HeadlessHost(engine =>
        {
            engine.Scenes.Register("A", _ => { });
            engine.Scenes.Register("B", _ => { });
        }).Start();
        var keeper = host.Engine.CreateObject("Keeper");
        host.Engine.KeepAcrossLoads(keeper);
        // Never marked itself, it is kept through its parent and must stay so once it becomes a
        // root.
        var keptChild = keeper.AddChild(new SceneObject("KeptChild"));
        var sceneChild = host.Engine.CreateObject("Panel").AddChild(new SceneObject("SceneChild"));

        // Keeper is a root already; this must not put it back among the objects of the scene.
        keeper.SetParent(null);
        keptChild.SetParent(null);
        sceneChild.SetParent(null);
        host.Engine.Scenes.LoadInBackground("B");
        host.RunFrames(2);

        Assert.Equal([false, false, true], new[] { keeper, keptChild, sceneChild }.Select(o => o.IsDestroyed));
        // Panel is gone along with SceneChild, so only the two kept objects are left as roots.
        Assert.Equal(["Keeper", "KeptChild"], host.Engine.Roots.Select(r => r.Name));
    }

    private static SceneObject Recorded(Engine engine, string name, List<string> record)
    {
        // Built detached, so the list is in place before AddRoot sets off the hooks. That is why
        // "New:create" and "New:enable" are recorded.
        var obj = new SceneObject(name);
        var recorder = obj.AddComponent<RecordingComponent>();
        recorder.Record = record;
        recorder.RecordUpdates = true;
        return engine.AddRoot(obj);
    }
}

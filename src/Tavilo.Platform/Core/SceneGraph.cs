using Tavilo.Platform.Scenes;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Core;

/// <summary>
/// The live objects of an engine and the bookkeeping of their hooks. Lists that the frame walks
/// are only changed at safe points: new frame hooks join at the next update phase, destroyed
/// components leave after the destruction phase.
/// </summary>
internal sealed class SceneGraph(Engine engine, HookDispatcher hooks)
{
    private static readonly Predicate<Component> IsDestroyed = c => c.IsDestroyed;
    private readonly List<SceneObject> roots = [];
    private readonly List<Component> updatables = [];
    private readonly List<Component> newUpdatables = [];
    private readonly List<SceneObject> pendingDestroy = [];
    private readonly List<SceneObject> destroyingNow = [];
    private readonly List<(SceneObject Target, double DueAt)> timedDestroy = [];
    private List<Component> pendingStart = [];
    private List<Component> startingNow = [];
    private bool updatablesDirty;

    public IReadOnlyList<SceneObject> Roots => roots;

    public int RootIndex(SceneObject root) => roots.IndexOf(root);

    public void MoveRoot(SceneObject root, int index)
    {
        if (roots.Remove(root))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), root);
        }
    }

    public void RemoveRoot(SceneObject root) => roots.Remove(root);

    public void AddRootToActiveScene(SceneObject root) => AddRoot(root, engine.Scenes.ActiveScene);

    /// <summary>Appends a root that belongs to <paramref name="scene"/>; null keeps it across loads.</summary>
    public void AddRoot(SceneObject root, Scene? scene)
    {
        root.OwnScene = scene;
        roots.Add(root);
    }

    /// <summary>Brings a detached tree into the live scene: every object first, then the hooks, in hierarchy order.</summary>
    public void AttachTree(SceneObject tree)
    {
        engine.NoteVisualChange();
        foreach (var node in tree.SelfAndDescendants())
        {
            node.Engine = engine;
        }

        foreach (var node in tree.SelfAndDescendants())
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                AttachComponent(node.Components[i]);
            }
        }
    }

    public void AttachComponent(Component component)
    {
        if (component.Created)
        {
            return;
        }

        component.Created = true;
        hooks.Call(component, Hook.Create);
        if (UpdateHookDetector.Overrides(component.GetType()))
        {
            newUpdatables.Add(component);
        }

        RefreshEnabledState(component);
    }

    /// <summary>Runs the enable or disable hook when the component's active-and-enabled state changed.</summary>
    public void RefreshEnabledState(Component component)
    {
        var shouldRun = component.Created && component.IsActiveAndEnabled;
        if (shouldRun && !component.EnableHookActive)
        {
            component.EnableHookActive = true;
            if (!component.Started)
            {
                pendingStart.Add(component);
            }

            hooks.Call(component, Hook.Enable);
        }
        else if (!shouldRun && component.EnableHookActive)
        {
            component.EnableHookActive = false;
            hooks.Call(component, Hook.Disable);
        }
    }

    public void RefreshActiveState(SceneObject changed)
    {
        // Walked by index, not through an iterator: pooled objects are switched on and off while a screen moves, and that must allocate nothing.
        for (var i = 0; i < changed.Components.Count; i++)
        {
            RefreshEnabledState(changed.Components[i]);
        }

        for (var i = 0; i < changed.Children.Count; i++)
        {
            RefreshActiveState(changed.Children[i]);
        }
    }

    public void RunStarts()
    {
        (startingNow, pendingStart) = (pendingStart, startingNow);
        foreach (var component in startingNow)
        {
            if (!component.Started && component.EnableHookActive && !component.IsDestroyed)
            {
                component.Started = true;
                hooks.Call(component, Hook.Start);
            }
        }

        startingNow.Clear();
    }

    public void RunUpdates()
    {
        if (newUpdatables.Count > 0)
        {
            updatables.AddRange(newUpdatables);
            newUpdatables.Clear();
        }

        var count = updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var component = updatables[i];
            if (component.Started && component.EnableHookActive && !component.IsDestroyed)
            {
                hooks.Call(component, Hook.Update);
            }
        }
    }

    public void RequestDestroy(SceneObject target)
    {
        if (target.IsDestroyed || target.IsDestroyRequested)
        {
            return;
        }

        target.IsDestroyRequested = true;
        pendingDestroy.Add(target);
    }

    /// <summary>Requests the destruction of <paramref name="target"/> in the first frame whose time is at or past <paramref name="dueAt"/>.</summary>
    public void RequestDestroy(SceneObject target, double dueAt) => timedDestroy.Add((target, dueAt));

    /// <summary>Carries out the destructions requested so far and those whose time has come, also those requested by destroy hooks meanwhile.</summary>
    public void FlushDestroyed()
    {
        // In the order they were asked for, as destructions due at once are carried out.
        for (var i = 0; i < timedDestroy.Count;)
        {
            var (target, dueAt) = timedDestroy[i];
            if (target.IsDestroyed || engine.Time >= dueAt - ClockSlack.Seconds)
            {
                timedDestroy.RemoveAt(i);
                RequestDestroy(target);
            }
            else
            {
                i++;
            }
        }

        while (pendingDestroy.Count > 0)
        {
            destroyingNow.AddRange(pendingDestroy);
            pendingDestroy.Clear();
            foreach (var target in destroyingNow)
            {
                DestroyNow(target);
            }

            destroyingNow.Clear();
        }

        if (updatablesDirty)
        {
            updatables.RemoveAll(IsDestroyed);
            newUpdatables.RemoveAll(IsDestroyed);
            updatablesDirty = false;
        }
    }

    /// <summary>Destroys an object and its children at once: disable hooks for all, then destroy hooks for all.</summary>
    public void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        // By index: a disable or destroy hook may add a component, which then goes the same way.
        var nodes = target.SelfAndDescendants().ToList();
        engine.NoteVisualChange();
        foreach (var node in nodes)
        {
            node.IsDestroyRequested = true;
            for (var i = 0; i < node.Components.Count; i++)
            {
                Disable(node.Components[i]);
            }
        }

        foreach (var node in nodes)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                var component = node.Components[i];
                if (component.IsDestroyed)
                {
                    continue;
                }

                Disable(component);
                if (component.Created)
                {
                    hooks.Call(component, Hook.Destroy);
                }

                component.IsDestroyed = true;
                engine.Routines.StopAll(component);
                engine.Routines.CancelCalls(component, null);
            }

            node.IsDestroyed = true;
        }

        if (target.Parent is { } parent)
        {
            parent.RemoveChildForDestruction(target);
            target.DetachFromParentForDestruction();
        }
        else
        {
            roots.Remove(target);
        }

        updatablesDirty = true;
    }

    private void Disable(Component component)
    {
        if (component.EnableHookActive)
        {
            component.EnableHookActive = false;
            hooks.Call(component, Hook.Disable);
        }
    }

    /// <summary>Destroys at once every root that belongs to a scene (all but those kept across loads).</summary>
    public void DestroySceneRoots()
    {
        foreach (var root in roots.Where(r => r.OwnScene is not null).ToList())
        {
            DestroyNow(root);
        }
    }

    public SceneObject? Find(Func<SceneObject, bool> match)
    {
        foreach (var root in roots)
        {
            if (FindActive(root, match) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public void FindAll(Func<SceneObject, bool> match, List<SceneObject> into)
    {
        foreach (var root in roots)
        {
            FindAllActive(root, match, into);
        }
    }

    private static SceneObject? FindActive(SceneObject node, Func<SceneObject, bool> match)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return null;
        }

        if (match(node))
        {
            return node;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (FindActive(node.GetChild(i), match) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void FindAllActive(SceneObject node, Func<SceneObject, bool> match, List<SceneObject> into)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        if (match(node))
        {
            into.Add(node);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            FindAllActive(node.GetChild(i), match, into);
        }
    }
}

using System.Collections;
using Tavilo.Platform.Routines;

namespace Tavilo.Platform.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls the hooks in this order,
/// each through a guarded dispatcher that logs a thrown exception as an error and goes on:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, at once when the component is added to a live object, or when
/// the detached tree it belongs to is placed in the live scene (scene build, template copy).</item>
/// <item><see cref="OnEnable"/>: right after <see cref="OnCreate"/> when the object is active in the
/// hierarchy and the component enabled, and again each time it becomes active and enabled.</item>
/// <item><see cref="OnStart"/>: once, at the start of the first update phase after it was enabled (the
/// same frame's when enabled by input or posted work, else the next frame's), before the first
/// <see cref="OnUpdate"/>; only while active and enabled (otherwise when it next becomes so).</item>
/// <item><see cref="OnUpdate"/>: every frame while active and enabled, after input is delivered.</item>
/// <item><see cref="OnDisable"/>: when it stops being active and enabled, also just before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which destruction was requested (at
/// once when its scene is unloaded). Its routines and delayed calls end here, and tweens on it stop.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>The engine of the live scene; throws while the component's object is detached.</summary>
    public Engine Engine => SceneObject.Engine ?? throw new InvalidOperationException($"\"{SceneObject.Name}\" is not in a live scene.");

    /// <summary>Whether the component wants its hooks; a disabled component gets no frame hook and no pointer events.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            NoteVisualChange();
            SceneObject.Engine?.Graph.RefreshEnabledState(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && sceneObject is { ActiveInHierarchy: true };

    /// <summary>True once destruction has taken effect; a destroyed component must not be used.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    /// <summary>Whether <see cref="OnEnable"/> ran last (as opposed to <see cref="OnDisable"/> or nothing).</summary>
    internal bool EnableHookActive { get; set; }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a timed routine owned by this component; its first step runs before this returns.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.Engine?.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component once after <paramref name="delaySeconds"/>.</summary>
    public void Invoke(string methodName, double delaySeconds) => Engine.Routines.Schedule(this, methodName, delaySeconds, 0);

    /// <summary>Calls <paramref name="methodName"/> first after <paramref name="delaySeconds"/>, then every <paramref name="intervalSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, double delaySeconds, double intervalSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(intervalSeconds);
        Engine.Routines.Schedule(this, methodName, delaySeconds, intervalSeconds);
    }

    /// <summary>Cancels the delayed calls of this component, all of them or those of one method.</summary>
    public void CancelInvoke(string? methodName = null) => SceneObject.Engine?.Routines.CancelCalls(this, methodName);

    public bool IsInvoking(string methodName) => SceneObject.Engine?.Routines.HasCalls(this, methodName) ?? false;

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Sets a value that the component's look depends on; the engine hears of it only when the value changed.</summary>
    internal void SetDrawn<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            NoteVisualChange();
        }
    }

    /// <summary>Tells the engine that how the component looks changed.</summary>
    internal void NoteVisualChange() => sceneObject?.Engine?.NoteVisualChange();

    internal void Run(Hook hook)
    {
        switch (hook)
        {
            case Hook.Create: OnCreate(); break;
            case Hook.Enable: OnEnable(); break;
            case Hook.Start: OnStart(); break;
            case Hook.Update: OnUpdate(); break;
            case Hook.Disable: OnDisable(); break;
            case Hook.Destroy: OnDestroy(); break;
        }
    }

    public override string ToString() => $"{GetType().Name} on {sceneObject?.ToString() ?? "(detached)"}";
}

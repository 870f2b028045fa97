using Tavilo.Platform.Core;

namespace Tavilo.Platform.Widgets.Animation;

/// <summary>
/// An animation state machine on its object: boolean parameters and triggers, and layers of states
/// that play keyframe clips on the object's local transform and on <see cref="ColorTarget"/>. Each
/// frame every layer takes a transition whose conditions hold, then plays on; later layers
/// override what earlier ones set. A trigger stays set until a transition uses it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = [];
    private readonly HashSet<string> triggers = [];
    private readonly List<AnimatorLayer> layers = [new("Base Layer")];

    // Made once: a method group turned into a delegate every frame would allocate each time.
    private readonly Action<Action> callEvent;

    public Animator() => callEvent = CallEvent;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>Layer 0, where states go unless another layer is added.</summary>
    public AnimatorLayer BaseLayer => layers[0];

    /// <summary>What colour keys set: by default the first colour target (an image or label) on the object.</summary>
    public IColorTarget? ColorTarget { get; set; }

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        layers.Add(layer);
        return layer;
    }

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>The parameter's value; false for one never set.</summary>
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>The number of clips playing on layer <paramref name="layer"/>: 1 while a state plays a clip, 2 during a cross-fade.</summary>
    public int ClipsPlaying(int layer) => layers[layer].ClipsPlaying;

    protected override void OnStart() => ColorTarget ??= GetComponent<IColorTarget>();

    protected override void OnUpdate()
    {
        var seconds = (float)Engine.DeltaTime;
        foreach (var layer in layers)
        {
            layer.Step(this, seconds, callEvent)?.Apply(SceneObject, ColorTarget);
        }
    }

    /// <summary>Guarded by hand so that the failure's text is only built when there is a failure.</summary>
    private void CallEvent(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Engine.Hooks.Report($"Animation event on \"{SceneObject.Name}\"", exception);
        }
    }
}

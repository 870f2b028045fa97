namespace Tavilo.Platform.Widgets.Animation;

/// <summary>A state of an animator layer, playing its clip (or nothing) while the layer is in it.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    public override string ToString() => Name;
}

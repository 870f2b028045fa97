using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Tweens;

namespace Tavilo.Shell;

/// <summary>Gives a panel a short pop when the card screens change cards.</summary>
public sealed class AnimationManager : Component
{
    /// <summary>The most recently created instance; not kept across scene loads.</summary>
    public static AnimationManager? Instance { get; internal set; }

    /// <summary>The panel to pop.</summary>
    public SceneObject? targetPanel;

    /// <summary>Scales <see cref="targetPanel"/> to 0.1 and back to 1 over 0.4 s; a new call takes over from wherever the panel is.</summary>
    public void PopUpImage()
    {
        var panel = targetPanel!;
        Engine.Tweens.CreateSequence()
            .Append(panel.ScaleTo(new Vector3(0.1f), 0.2))
            .Append(panel.ScaleTo(Vector3.One, 0.2));
    }

    protected override void OnCreate() => Instance = this;
}

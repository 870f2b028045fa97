using Tavilo.Platform.Core;

namespace Tavilo.Shell;

/// <summary>Gives a panel a short pop when the card screens change cards.</summary>
public sealed class AnimationManager : Component
{
    /// <summary>The most recently created instance.</summary>
    public static AnimationManager? Instance { get; internal set; }

    public SceneObject? targetPanel;

    /// <summary>Scales <see cref="targetPanel"/> to 0.1 and back to 1 over 0.4 s.</summary>
    public void PopUpImage() => throw new NotImplementedException();
}

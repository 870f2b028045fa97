using Tavilo.Platform.Core;

namespace Tavilo.Menu;

/// <summary>Whether a main-menu item is locked: true until the scene or the locks say otherwise.</summary>
public sealed class LockStatus : Component
{
    public bool isLocked = true;
}

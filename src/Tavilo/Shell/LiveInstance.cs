using Tavilo.Platform.Core;

namespace Tavilo.Shell;

/// <summary>
/// The duplicate guard of the persistent managers. A manager keeps its first instance in a static
/// <c>Instance</c>; a later one destroys itself only when that instance is still alive in the same
/// engine, so an instance left over from an earlier run in the same process never counts.
/// </summary>
public static class LiveInstance
{
    /// <summary>Whether <paramref name="instance"/> is set, not destroyed, and attached to <paramref name="engine"/>.</summary>
    public static bool IsLiveIn(this Component? instance, Engine engine) =>
        instance is { IsDestroyed: false } && instance.SceneObject.Engine == engine;
}

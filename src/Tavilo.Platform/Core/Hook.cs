/*
 * Selects which component callback SceneGraph runs through HookDispatcher.
 */
namespace Tavilo.Platform.Core;

internal enum Hook
{
    Create,
    Enable,
    /// <summary>
    /// Runs at most once, before any Update.
    /// </summary>
    Start,
    Update,
    Disable,
    Destroy,
}

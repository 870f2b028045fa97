using Tavilo.Platform.Logging;

namespace Tavilo.Platform.Core;

/// <summary>
/// Calls hooks, handlers and routine steps so that a throw ends only that one call: the
/// exception goes to the debug log as an error and the frame goes on.
/// </summary>
internal sealed class HookDispatcher(DebugLog log)
{
    /// <summary>Raised after each failure is logged, with what failed and the exception; the monkey counts these.</summary>
    public event Action<string, Exception>? Failed;

    public void Call(Component component, Hook hook)
    {
        try
        {
            component.Run(hook);
        }
        catch (Exception exception)
        {
            Report($"{component.GetType().Name}.{hook} on \"{component.SceneObject.Name}\"", exception);
        }
    }

    /// <summary>Runs <paramref name="action"/>; a throw is logged under <paramref name="what"/>. Returns whether it completed.</summary>
    public bool Guard(string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception exception)
        {
            Report(what, exception);
            return false;
        }
    }

    public void Report(string what, Exception exception)
    {
        log.Error($"{what} failed: {exception.GetType().Name}: {exception.Message}{Environment.NewLine}{exception.StackTrace}");
        Failed?.Invoke(what, exception);
    }
}

using Tavilo.Platform.Core;

namespace Tavilo.Platform.Flows;

/// <summary>Steps that wait, press keys or look at the host: wait, key, screenshot, dump-tree.</summary>
internal static class HostSteps
{
    public static IEnumerable<object?> Wait(FlowContext context, double seconds)
    {
        var start = context.Engine.Time;
        while (!context.HasElapsed(start, seconds))
        {
            yield return null;
        }
    }

    public static IEnumerable<object?> Key(FlowContext context, string key)
    {
        context.Engine.Input.PressKey(key);
        yield return null;
    }

    public static IEnumerable<object?> Screenshot(FlowContext context, string file)
    {
        // Before the first frame nothing has been drawn, so a flow may begin with a screenshot of the first scene.
        while (context.Engine.FrameCount == 0)
        {
            yield return null;
        }

        if (!context.Backend.HasWindow)
        {
            context.Engine.Log.Log($"flow: skipped screenshot {file}: this host has no window");
        }
        else if (!context.Backend.TakeScreenshot(Path.GetFullPath(file)))
        {
            throw new FlowStepFailure($"the screenshot could not be saved to {Path.GetFullPath(file)}");
        }

        yield break;
    }

    public static IEnumerable<object?> DumpTree(FlowContext context, string? file)
    {
        if (file is null)
        {
            SceneTreeDump.Write(context.Engine, context.Output);
            yield break;
        }

        using var writer = new StreamWriter(file);
        SceneTreeDump.Write(context.Engine, writer);
    }
}

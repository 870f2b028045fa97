/*
 * Checks a running app for a flow, each check being an iterator that FlowRunner steps: one that
 * ends quietly held, and a thrown FlowStepFailure carries the reason. Nothing is looked at until
 * the runner first advances the iterator. Scene and Log poll through Eventually, while the others
 * look once and end without yielding, so the next step starts before another frame runs.
 */
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Flows;

/// <summary>Checks of what the app shows and logged; those with a time limit look again every frame until it runs out.</summary>
internal static class ExpectSteps
{
    public static IEnumerable<object?> Scene(FlowContext context, string name, double within) =>
        Eventually(context, within, () => context.Engine.Scenes.ActiveSceneName == name, () => $"the scene is \"{context.Engine.Scenes.ActiveSceneName}\"");

    public static IEnumerable<object?> Log(FlowContext context, string text, double within) =>
        Eventually(context, within, () => context.Engine.Log.Contains(text), () => "no log line contains it");

    public static IEnumerable<object?> Active(FlowContext context, string name)
    {
        context.FindActive(name);
        yield break;
    }

    /// <summary>
    /// Holds as well when no object of that name exists, since only a found one fails it.
    /// </summary>
    public static IEnumerable<object?> Inactive(FlowContext context, string name)
    {
        if (context.Engine.Find(name) is { } found)
        {
            throw new FlowStepFailure($"\"{found}\" is active");
        }

        yield break;
    }

    public static IEnumerable<object?> Text(FlowContext context, string name, string text)
    {
        var label = context.FindActive(name).GetComponent<Label>()
            ?? throw new FlowStepFailure($"{FlowText.Quote(name)} has no label");
        // The match is exact: case, spaces and punctuation all count.
        if (label.Text != text)
        {
            throw new FlowStepFailure($"the label shows \"{label.Text}\"");
        }

        yield break;
    }

    public static IEnumerable<object?> Picture(FlowContext context, string name, string picture)
    {
        var image = context.FindActive(name).GetComponent<Image>()
            ?? throw new FlowStepFailure($"{FlowText.Quote(name)} has no image");
        // With no picture set the left side is null, which differs from any name given, so the
        // step fails.
        if (image.Picture?.Name != picture)
        {
            throw new FlowStepFailure(image.Picture is { } shown ? $"the image shows \"{shown.Name}\"" : "the image shows no picture");
        }

        yield break;
    }

    /// <summary>
    /// The condition is tested before the clock, so a limit of 0 s still gives it one look, and a
    /// condition that comes true in the frame where time runs out holds. The reason is a delegate
    /// so that it describes the app at the moment of failure.
    /// </summary>
    private static IEnumerable<object?> Eventually(FlowContext context, double within, Func<bool> holds, Func<string> why)
    {
        var start = context.Engine.Time;
        while (!holds())
        {
            if (context.HasElapsed(start, within))
            {
                throw new FlowStepFailure(within > 0 ? $"{why()} after {within:0.###} s" : why());
            }

            yield return null;
        }
    }
}

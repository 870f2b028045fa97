using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Timing;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Flows;

/// <summary>What a step works on: the engine, the backend (for screenshots) and the console.</summary>
internal sealed class FlowContext(Engine engine, IHostBackend backend, TextWriter output)
{
    public Engine Engine { get; } = engine;

    public IHostBackend Backend { get; } = backend;

    public TextWriter Output { get; } = output;

    /// <summary>Whether the host clock, as of the last frame, has passed <paramref name="since"/> + <paramref name="seconds"/>.</summary>
    public bool HasElapsed(double since, double seconds) => Engine.Time >= since + seconds - ClockSlack.Seconds;

    /// <summary>The first active object of that name; fails saying whether it is missing or inactive.</summary>
    public SceneObject FindActive(string name)
    {
        if (Engine.Find(name) is { } found)
        {
            return found;
        }

        var inactive = Engine.Roots.SelectMany(r => r.SelfAndDescendants()).Any(o => o.Name == name && !o.IsDestroyed);
        throw new FlowStepFailure(inactive
            ? $"{FlowText.Quote(name)} is inactive"
            : $"no object named {FlowText.Quote(name)} in scene \"{Engine.Scenes.ActiveSceneName}\"");
    }

    /// <summary>The screen pixel at the centre of an object's layout rectangle; fails when it has none or it lies off screen.</summary>
    public Vector2 ScreenCentre(SceneObject target)
    {
        if (PointerSteps.CentreOf(target) is not { } point)
        {
            throw new FlowStepFailure($"\"{target.Name}\" has no layout rectangle to tap");
        }

        if (point.X < 0 || point.Y < 0 || point.X > Engine.Screen.Width || point.Y > Engine.Screen.Height)
        {
            throw new FlowStepFailure($"\"{target.Name}\" is off screen (its centre is at {point.X:0.#}, {point.Y:0.#} on a {Engine.Screen.Width}x{Engine.Screen.Height} screen)");
        }

        return point;
    }

    public Vector2 ToScreen(Vector2 reference) => ReferenceSpace.ToScreen(reference, Engine.Screen);
}

using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Shell;

/// <summary>One transition between scenes: two panels slide in over a white overlay, the scene loads behind them, the panels slide out.</summary>
public sealed class SceneFader : Component
{
    /// <summary>Starts a transition to the scene <paramref name="level"/> lasting <paramref name="duration"/> + 1.25 s; <paramref name="fadeColor"/> has no effect.</summary>
    public static void LoadSceneWithFading(string level, float duration, Color fadeColor) => throw new NotImplementedException();
}

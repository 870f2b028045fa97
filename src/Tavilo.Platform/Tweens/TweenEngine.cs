namespace Tavilo.Platform.Tweens;

/// <summary>Runs the live tweens on the host's clock.</summary>
public sealed class TweenEngine(Core.Engine engine)
{
    internal Core.Engine Engine { get; } = engine;

    internal void Advance()
    {
    }
}

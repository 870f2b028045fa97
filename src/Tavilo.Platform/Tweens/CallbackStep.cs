namespace Tavilo.Platform.Tweens;

/// <summary>A sequence step that takes no time and runs an action when its turn comes.</summary>
internal sealed class CallbackStep(TweenEngine engine, Action action) : Tween(engine, null)
{
    public override double Duration => 0;

    private protected override void Play(long loop, double localSeconds)
    {
    }

    private protected override void Finish() => TweenEngine.Engine.Hooks.Guard("A sequence callback", action);
}

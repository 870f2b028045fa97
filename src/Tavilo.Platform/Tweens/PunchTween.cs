using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Tweens;

/// <summary>
/// Shakes a vector about the value it had when the tween began: out towards the punch, back past
/// the start by <c>elasticity</c> of the swing, <c>vibrations</c> times, dying away to exactly the
/// start at the end.
/// </summary>
internal sealed class PunchTween : EasedTween
{
    private readonly Vector3 punch;
    private readonly int vibrations;
    private readonly float elasticity;
    private readonly Func<Vector3> read;
    private readonly Action<Vector3> write;
    private Vector3 rest;

    public PunchTween(
        TweenEngine engine,
        SceneObject target,
        double duration,
        Vector3 punch,
        int vibrations,
        float elasticity,
        Func<Vector3> read,
        Action<Vector3> write)
        : base(engine, target, null, duration)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vibrations);
        this.punch = punch;
        this.vibrations = vibrations;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        this.read = read;
        this.write = write;
    }

    private protected override void OnBegin() => rest = read();

    private protected override void Apply(float progress)
    {
        if (progress is <= 0f or >= 1f)
        {
            write(rest);
            return;
        }

        // At least one swing, so a punch with no vibrations still goes out and comes back.
        var swings = Math.Max(1, vibrations);
        var wave = MathF.Sin(2f * MathF.PI * swings * progress);
        if (wave < 0f)
        {
            wave *= elasticity;
        }

        write(rest + (punch * (wave * (1f - progress))));
    }
}

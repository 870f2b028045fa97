using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Shell;

/// <summary>Spins a decorative object about its y axis at 100 degrees a second, whatever the frame rate.</summary>
public sealed class Rotate : Component
{
    /// <summary>Degrees a second about the y axis.</summary>
    public const float DegreesPerSecond = 100;

    private Vector3 angle;

    protected override void OnStart() => angle = SceneObject.LocalEulerAngles;

    protected override void OnUpdate()
    {
        // Not reduced modulo 360: the angle only grows.
        angle.Y += (float)Engine.DeltaTime * DegreesPerSecond;
        SceneObject.LocalEulerAngles = angle;
    }
}

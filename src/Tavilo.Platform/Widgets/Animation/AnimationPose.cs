using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.Widgets.Animation;

/// <summary>What a clip sets at one moment; a property the clip does not animate is null and left alone.</summary>
public readonly record struct AnimationPose(Vector3? Position, Vector3? Scale, Vector3? Rotation, Color? Color)
{
    /// <summary>Mixes two poses by <paramref name="weight"/> (0: all <paramref name="from"/>); a property only one has is taken from it.</summary>
    public static AnimationPose Blend(AnimationPose from, AnimationPose to, float weight) => new(
        Mix(from.Position, to.Position, weight, Vector3.Lerp),
        Mix(from.Scale, to.Scale, weight, Vector3.Lerp),
        Mix(from.Rotation, to.Rotation, weight, Vector3.Lerp),
        Mix(from.Color, to.Color, weight, Mathematics.Color.Lerp));

    /// <summary>Sets the animated properties on the object's local transform and on <paramref name="colorTarget"/>.</summary>
    public void Apply(SceneObject target, IColorTarget? colorTarget)
    {
        if (Position is { } position)
        {
            target.LocalPosition = position;
        }

        if (Scale is { } scale)
        {
            target.LocalScale = scale;
        }

        if (Rotation is { } rotation)
        {
            target.LocalEulerAngles = rotation;
        }

        if (Color is { } color && colorTarget is not null)
        {
            colorTarget.Color = color;
        }
    }

    private static T? Mix<T>(T? from, T? to, float weight, Func<T, T, float, T> lerp)
        where T : struct => (from, to) switch
        {
            ({ } a, { } b) => lerp(a, b, weight),
            (null, _) => to,
            (_, null) => from,
        };
}

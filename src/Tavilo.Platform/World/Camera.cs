using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.World;

/// <summary>
/// An orthographic camera looking down the z axis at its object's position. It shows
/// 2 × <see cref="OrthographicSize"/> world units from the bottom to the top of the screen.
/// </summary>
public sealed class Camera : Component
{
    private float orthographicSize = 5f;

    public float OrthographicSize
    {
        get => orthographicSize;
        set => SetDrawn(ref orthographicSize, value);
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / Engine.Screen.Height;

    /// <summary>Converts a screen point (pixels, y up, origin bottom-left) to a world point at the point's z.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var centre = new Vector2(Engine.Screen.Width, Engine.Screen.Height) / 2f;
        var offset = (new Vector2(screen.X, screen.Y) - centre) * UnitsPerPixel;
        var eye = SceneObject.Position;
        return new Vector3(eye.X + offset.X, eye.Y + offset.Y, screen.Z);
    }

    /// <summary>Converts a world point to screen pixels (y up, origin bottom-left).</summary>
    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenTransform());

    /// <summary>
    /// The transform <see cref="WorldToScreen"/> applies to a world point's x and y, as it stands now:
    /// worked out once for converting many points (the eye's position walks the hierarchy).
    /// </summary>
    public Matrix3x2 WorldToScreenTransform()
    {
        var centre = new Vector2(Engine.Screen.Width, Engine.Screen.Height) / 2f;
        var eye = SceneObject.Position;
        var pixelsPerUnit = 1f / UnitsPerPixel;
        return Matrix3x2.CreateTranslation(-eye.X, -eye.Y) * Matrix3x2.CreateScale(pixelsPerUnit) * Matrix3x2.CreateTranslation(centre);
    }

    protected override void OnEnable() => Engine.MainCamera ??= this;

    protected override void OnDisable()
    {
        if (Engine.MainCamera == this)
        {
            // Another enabled camera (the next scene's, say) takes over, as the first enabled one.
            Engine.MainCamera = Engine.FindComponents<Camera>().FirstOrDefault(c => c != this && c.IsActiveAndEnabled);
        }
    }
}

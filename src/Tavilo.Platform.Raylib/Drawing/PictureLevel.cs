using System.Numerics;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// How far a picture is scaled down when it is loaded: level n keeps 1/2^n of its width and height,
/// the smallest such size that is still at least as large as the picture is drawn. A picture is
/// then never drawn below half its loaded size, so it needs no mipmaps, and the 1080 x 1920
/// reference art takes a quarter of the memory in a 540 x 960 window.
/// </summary>
public static class PictureLevel
{
    /// <summary>The most a picture is scaled down (1/8 of each side).</summary>
    public const int Coarsest = 3;

    /// <summary>The level that fits <paramref name="quad"/> as drawn; the finest level for a quad without a picture.</summary>
    public static int For(in QuadCommand quad)
    {
        if (quad.Picture is not { Width: > 0, Height: > 0 } picture)
        {
            return 0;
        }

        var corners = quad.Corners;
        var across = Vector2.Distance(corners.TopLeft, corners.TopRight) / (picture.Width * MathF.Abs(quad.UvMax.X - quad.UvMin.X));
        var down = Vector2.Distance(corners.TopLeft, corners.BottomLeft) / (picture.Height * MathF.Abs(quad.UvMax.Y - quad.UvMin.Y));
        var scale = MathF.Max(across, down);
        if (!float.IsFinite(scale) || scale >= 1f)
        {
            return 0;
        }

        // The slack keeps a picture drawn at exactly half its size (the reference art in the default window) at level 1.
        return scale <= 0f ? Coarsest : Math.Clamp((int)MathF.Floor(MathF.Log2(1f / scale) + 0.02f), 0, Coarsest);
    }

    /// <summary>The size in pixels of a <paramref name="width"/> x <paramref name="height"/> picture loaded at <paramref name="level"/>.</summary>
    public static (int Width, int Height) Size(int width, int height, int level) =>
        (Math.Max(1, (width + (1 << level) - 1) >> level), Math.Max(1, (height + (1 << level) - 1) >> level));
}

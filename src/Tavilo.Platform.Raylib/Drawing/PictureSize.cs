using System.Numerics;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// The size a picture is decoded at: the size it is drawn at, in whole pixels, never larger than its
/// file. A picture is then drawn at or near its decoded size, so it needs no mipmaps, takes no more
/// memory than the pixels it covers, and a picture drawn unscaled on whole pixels is sampled texel
/// for pixel. Pictures drawn smaller than an eighth of their file are decoded at an eighth.
/// </summary>
public static class PictureSize
{
    /// <summary>The smallest scale a picture is decoded at.</summary>
    public const float Smallest = 1f / 8f;

    /// <summary>The scale <paramref name="quad"/> draws its picture at (the larger of across and down), between <see cref="Smallest"/> and 1; 1 for a quad without a picture.</summary>
    public static float ScaleOf(in QuadCommand quad)
    {
        if (quad.Picture is not { Width: > 0, Height: > 0 } picture)
        {
            return 1f;
        }

        var corners = quad.Corners;
        var across = Vector2.Distance(corners.TopLeft, corners.TopRight) / (picture.Width * MathF.Abs(quad.UvMax.X - quad.UvMin.X));
        var down = Vector2.Distance(corners.TopLeft, corners.BottomLeft) / (picture.Height * MathF.Abs(quad.UvMax.Y - quad.UvMin.Y));
        var scale = MathF.Max(across, down);
        return float.IsFinite(scale) ? Math.Clamp(scale, Smallest, 1f) : 1f;
    }

    /// <summary>
    /// The size in pixels of a <paramref name="width"/> x <paramref name="height"/> picture decoded at
    /// <paramref name="scale"/>: rounded up, with a hundredth of a pixel of slack so that a picture drawn
    /// at exactly half its size (the reference art in the default window) is decoded at exactly half.
    /// A size that is not known (zero) stays as it is.
    /// </summary>
    public static (int Width, int Height) At(int width, int height, float scale) =>
        scale >= 1f || width <= 0 || height <= 0 ? (width, height) : (Side(width, scale), Side(height, scale));

    private static int Side(int pixels, float scale) => Math.Clamp((int)MathF.Ceiling((pixels * scale) - 0.01f), 1, pixels);
}

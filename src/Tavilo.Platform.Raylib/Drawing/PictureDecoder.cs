using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>Decodes a picture file into pixels at a scale (see <see cref="PictureSize"/>); touches no GPU state, so it runs on worker threads.</summary>
public static class PictureDecoder
{
    /// <summary>The decoded pixels, or an image without data when the file is missing or undecodable.</summary>
    public static Image Decode(string path, float scale)
    {
        var image = File.Exists(path) ? RL.LoadImage(path) : default;
        if (!RL.IsImageValid(image))
        {
            RL.UnloadImage(image);
            return default;
        }

        var (width, height) = PictureSize.At(image.Width, image.Height, scale);
        if (width != image.Width || height != image.Height)
        {
            RL.ImageResize(ref image, width, height);
        }

        return image;
    }
}

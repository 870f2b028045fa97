/*
 * Creates transparent bitmaps and writes bitmaps to disk as PNG. Render gives the caller a canvas,
 * copies the finished picture into a bitmap and passes it to Save, which can also be called
 * directly with a bitmap from NewBitmap. The caller owns what NewBitmap returns.
 */
using SkiaSharp;

namespace Tavilo.ContentBuilder.Drawing;

/// <summary>Makes RGBA canvases and writes them as compressed PNG files.</summary>
public static class Png
{
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>Draws with <paramref name="draw"/> on a fresh transparent canvas and saves it.</summary>
    public static void Render(string file, int width, int height, Action<SKCanvas> draw)
    {
        // Skia draws to premultiplied surfaces, hence the different alpha type from NewBitmap.
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        Save(file, bitmap);
    }

    public static void Save(string file, SKBitmap bitmap)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var pixmap = bitmap.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        // Encoding comes before File.Create, so a failed encode leaves an existing file untouched.
        using var data = pixmap.Encode(options) ?? throw new ContentException($"could not encode {file}");
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}

using SkiaSharp;
using Tavilo.ContentBuilder.Drawing;

namespace Tavilo.ContentBuilder.Building.Ui;

/// <summary>Writes a drawn picture to its asset path under the content folder.</summary>
public sealed class PictureWriter(string contentRoot)
{
    public void Write(string assetPath, int width, int height, Action<SKCanvas> draw) =>
        Png.Render(AssetPaths.File(contentRoot, assetPath, ".png"), width, height, draw);
}

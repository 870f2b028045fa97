/*
 * Loads four typefaces from one fixed system folder on construction and hands them out until
 * disposal. A missing file ends construction with a ContentException, so a finished instance has
 * found all four files. The instance owns the faces, so nothing may draw or shape with them after
 * Dispose.
 */
using SkiaSharp;

namespace Tavilo.ContentBuilder.Drawing;

/// <summary>The Noto typefaces from Debian's fonts-noto-core, loaded once.</summary>
public sealed class Fonts : IDisposable
{
    public const string Folder = "/usr/share/fonts/truetype/noto";

    public Fonts()
    {
        LatinRegular = Load("NotoSans-Regular.ttf");
        LatinBold = Load("NotoSans-Bold.ttf");
        GujaratiRegular = Load("NotoSansGujarati-Regular.ttf");
        GujaratiBold = Load("NotoSansGujarati-Bold.ttf");
    }

    public SKTypeface LatinRegular { get; }

    public SKTypeface LatinBold { get; }

    public SKTypeface GujaratiRegular { get; }

    public SKTypeface GujaratiBold { get; }

    public static string PathOf(string file) => Path.Combine(Folder, file);

    public void Dispose()
    {
        LatinRegular.Dispose();
        LatinBold.Dispose();
        GujaratiRegular.Dispose();
        GujaratiBold.Dispose();
    }

    private static SKTypeface Load(string file)
    {
        var path = PathOf(file);
        // Checking first lets the error name the full path and the package to install.
        return File.Exists(path)
            ? SKTypeface.FromFile(path)
            : throw new ContentException($"font missing: {path} (install the Debian package fonts-noto-core)");
    }
}

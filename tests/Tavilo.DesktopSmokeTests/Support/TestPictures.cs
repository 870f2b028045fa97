using Tavilo.Platform.Assets;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>Picture files made for a test, and where the repository's content lies.</summary>
public static class TestPictures
{
    /// <summary>A PNG in <paramref name="folder"/> whose top half is <paramref name="top"/> and bottom half <paramref name="bottom"/>.</summary>
    public static Picture Write(string folder, string name, int width, int height, RColor top, RColor bottom)
    {
        var path = Path.Combine(folder, name);
        var image = RL.GenImageColor(width, height, top);
        RL.ImageDrawRectangle(ref image, 0, height / 2, width, height - (height / 2), bottom);
        RL.ExportImage(image, path);
        RL.UnloadImage(image);
        return new Picture(Path.GetFileNameWithoutExtension(name), name, path, width, height);
    }

    /// <summary>The repository's content folder (fonts and art), found above the test folder.</summary>
    public static string ContentRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Tavilo.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("The repository root (Tavilo.slnx) is not above the test folder.");
        }

        return Path.Combine(root.FullName, "content");
    }
}

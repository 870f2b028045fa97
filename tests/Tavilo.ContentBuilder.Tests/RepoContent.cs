using Tavilo.ContentBuilder.Building;

namespace Tavilo.ContentBuilder.Tests;

/// <summary>The committed content folder, found by walking up from the test's folder to the one holding Tavilo.slnx.</summary>
public static class RepoContent
{
    public static string Root => SourceLayout.Find(AppContext.BaseDirectory).ContentFolder;

    public static string File(string assetPath, string extension) => AssetPaths.File(Root, assetPath, extension);
}

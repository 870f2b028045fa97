using System.Globalization;
using Tavilo.ContentBuilder.Building;

namespace Tavilo.ContentBuilder.Checking;

/// <summary>Looks assets up in a content folder the way the app does: by path without extension, folders not recursive.</summary>
public sealed class AssetTree(string root)
{
    public static readonly string[] PictureExtensions = [".png"];
    public static readonly string[] ClipExtensions = [".ogg", ".wav"];

    /// <summary>The cultures whose text comparison must give the teaching order.</summary>
    public static readonly CultureInfo[] Cultures = [CultureInfo.CurrentCulture, CultureInfo.InvariantCulture, CultureInfo.GetCultureInfo("gu-IN")];

    public string Root { get; } = root;

    public bool FolderExists(string assetFolder) => Directory.Exists(Full(assetFolder));

    public bool HasPicture(string assetPath) => Has(assetPath, PictureExtensions);

    public bool HasClip(string assetPath) => Has(assetPath, ClipExtensions);

    /// <summary>Asset names of the files directly in a folder that have one of the extensions.</summary>
    public List<string> Names(string assetFolder, string[] extensions)
    {
        var folder = Full(assetFolder);
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder)
                .Where(f => extensions.Contains(Path.GetExtension(f), StringComparer.Ordinal))
                .Select(Path.GetFileNameWithoutExtension)
                .Select(n => n!)
                .Order(StringComparer.Ordinal)
                .ToList()
            : [];
    }

    public string File(string assetPath, string extension) => AssetPaths.File(Root, assetPath, extension);

    private bool Has(string assetPath, string[] extensions) =>
        !assetPath.Contains('\\', StringComparison.Ordinal) && !assetPath.Split('/').Contains("..")
        && extensions.Any(e => System.IO.File.Exists(File(assetPath, e)));

    private string Full(string assetFolder) => Path.Combine(Root, assetFolder.Replace('/', Path.DirectorySeparatorChar));
}

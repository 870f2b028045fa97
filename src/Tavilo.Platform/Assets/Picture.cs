namespace Tavilo.Platform.Assets;

/// <summary>
/// A PNG picture in the asset tree. Only its size is read when it loads; the backend decodes the
/// pixels when it first draws it and frees them when the asset tree unloads it.
/// </summary>
public sealed class Picture(string name, string path, string filePath, int width, int height)
{
    /// <summary>The file name without extension; screens key look-ups by it.</summary>
    public string Name { get; } = name;

    /// <summary>The asset path: relative to the content folder, without extension.</summary>
    public string Path { get; } = path;

    /// <summary>The file on disk.</summary>
    public string FilePath { get; } = filePath;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public override string ToString() => Path;
}

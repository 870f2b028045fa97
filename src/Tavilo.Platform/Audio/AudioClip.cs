namespace Tavilo.Platform.Audio;

/// <summary>A sound in the asset tree. Its length is read from the file, so timing never needs a sound device.</summary>
public sealed class AudioClip(string name, string path, string filePath, double length)
{
    /// <summary>The file name without extension.</summary>
    public string Name { get; } = name;

    /// <summary>The asset path: relative to the content folder, without extension.</summary>
    public string Path { get; } = path;

    /// <summary>The file on disk.</summary>
    public string FilePath { get; } = filePath;

    /// <summary>Seconds.</summary>
    public double Length { get; } = length;

    public override string ToString() => Path;
}

namespace Tavilo.Tests.Tracing;

/// <summary>
/// A small content folder for the tracing screen: the theme and the click sound the app needs, and
/// tracing categories of chosen letters (each a copy of a real tracing picture under the letter's name).
/// </summary>
public sealed class TracingContent : IDisposable
{
    private static readonly string RealContent = Path.Combine(AppContext.BaseDirectory, "content");

    public TracingContent()
    {
        Copy("Theme/ColorSets.json", "Theme/ColorSets.json");
        Copy("Audio/Sfx/ButtonClick.ogg", "Audio/Sfx/ButtonClick.ogg");
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("tavilo-tracing-").FullName;

    /// <summary>Adds the category <paramref name="category"/> with one picture per name (none makes an empty folder).</summary>
    public TracingContent Category(string category, params string[] letters)
    {
        Directory.CreateDirectory(Path.Combine(Root, "TracingLetter", category));
        foreach (var letter in letters)
        {
            Copy("TracingLetter/English_Alphabet/A.png", $"TracingLetter/{category}/{letter}.png");
        }

        return this;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private void Copy(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Root, to))!);
        File.Copy(Path.Combine(RealContent, from), Path.Combine(Root, to), overwrite: true);
    }
}

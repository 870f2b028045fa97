/*
 * Builds the asset paths under which the content is written and by which records refer to it, so a
 * change here moves files and references together. The methods are pure string building; only File
 * turns a path into a real file name, joining it to the content root and adding the extension,
 * which the caller gives with its dot.
 */
using System.Globalization;

namespace Tavilo.ContentBuilder.Building;

/// <summary>Where each asset lives in the tree: paths are relative to content/, use '/', and omit the extension.</summary>
public static class AssetPaths
{
    /// <summary>
    /// Takes a zero-based index and numbers from one: index 0 with "Cat" gives "01_Cat". Two digits
    /// keep name order equal to card order up to 99 cards.
    /// </summary>
    public static string CardName(int index, string name) => (index + 1).ToString("00", CultureInfo.InvariantCulture) + "_" + name;

    public static string Card(string category, string cardName) => $"ScriptableObject/{category}/{cardName}";

    public static string Image(string category, string picture) => $"Image_Name_Audio/{category}/Image/{picture}";

    public static string Name(string category, string picture) => $"Image_Name_Audio/{category}/Name/{picture}";

    public static string Audio(string category, string picture) => $"Image_Name_Audio/{category}/Audio/{picture}";

    /// <summary>
    /// Takes the numbered card name, as Card does, so a card's record and its question end in the
    /// same name.
    /// </summary>
    public static string Question(string category, string cardName) => $"Questions/{category}/{cardName}";

    public static string Tracing(string category, string picture) => $"TracingLetter/{category}/{picture}";

    public static string Tile(string category) => $"MainMenu/{category}";

    public const string Menu = "MainMenu/Menu";
    public const string ColorSets = "Theme/ColorSets";
    public const string QuizQuestion = "Audio/Quiz/Question";
    public const string QuizRight = "Audio/Quiz/Right";
    public const string QuizWrong = "Audio/Quiz/Wrong";
    public const string Music = "Audio/Music/BackgroundMusic";
    public const string Click = "Audio/Sfx/ButtonClick";
    public const string Drawing = "ScriptableObject/Drawing";

    /// <summary>The file of an asset path under the content folder.</summary>
    public static string File(string contentRoot, string assetPath, string extension) =>
        Path.Combine(contentRoot, assetPath.Replace('/', Path.DirectorySeparatorChar) + extension);
}

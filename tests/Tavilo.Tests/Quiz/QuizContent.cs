using System.Text.Json;

namespace Tavilo.Tests.Quiz;

/// <summary>
/// The real content folder with quiz categories of a test's own beside the real ones: a temporary
/// folder that links every entry of the packaged content, where the category folders of the cards,
/// pictures and questions are real folders, so that a test can add a category with the questions and
/// pictures that show a fault. A category's cards are the Fruits cards, so that the card screen
/// below the quiz has something to show.
/// </summary>
public sealed class QuizContent : IDisposable
{
    /// <summary>The packaged category whose pictures and clips the fixtures use.</summary>
    public const string Fruits = "Fruits";

    private static readonly string[] CategoryFolders = ["Questions", "Image_Name_Audio", "ScriptableObject"];

    public QuizContent()
    {
        Root = Directory.CreateTempSubdirectory("tavilo-quiz-content-").FullName;
        foreach (var entry in new DirectoryInfo(Packaged).EnumerateFileSystemInfos())
        {
            var link = Path.Combine(Root, entry.Name);
            if (!CategoryFolders.Contains(entry.Name))
            {
                Link(link, entry);
                continue;
            }

            Directory.CreateDirectory(link);
            foreach (var category in new DirectoryInfo(entry.FullName).EnumerateFileSystemInfos())
            {
                Link(Path.Combine(link, category.Name), category);
            }
        }
    }

    /// <summary>The content folder packaged beside the tests.</summary>
    public static string Packaged => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The fixture's content folder, for <c>new AppHost(contentRoot: ...)</c>.</summary>
    public string Root { get; }

    /// <summary>The asset path of a Fruits picture, such as "Image_Name_Audio/Fruits/Image/Apple".</summary>
    public static string FruitPicture(string name) => $"Image_Name_Audio/{Fruits}/Image/{name}";

    /// <summary>The asset path of a Fruits card's spoken name.</summary>
    public static string FruitClip(string name) => $"Image_Name_Audio/{Fruits}/Audio/{name}";

    /// <summary>A category with no questions yet whose picture folder holds the named Fruits pictures; returns its name.</summary>
    public string AddCategory(string category, params string[] pictures)
    {
        Directory.CreateDirectory(Path.Combine(Root, "Questions", category));
        var folder = Directory.CreateDirectory(Path.Combine(Root, "Image_Name_Audio", category, "Image")).FullName;
        foreach (var picture in pictures)
        {
            File.Copy(Path.Combine(Packaged, FruitPicture(picture) + ".png"), Path.Combine(folder, picture + ".png"));
        }

        Link(Path.Combine(Root, "ScriptableObject", category), new DirectoryInfo(Path.Combine(Packaged, "ScriptableObject", Fruits)));
        return category;
    }

    /// <summary>A category made of the first <paramref name="count"/> Fruits questions, with every Fruits picture.</summary>
    public string AddFruitsCategory(string category, int count)
    {
        var pictures = Directory.GetFiles(Path.Combine(Packaged, "Image_Name_Audio", Fruits, "Image"), "*.png").Select(Path.GetFileNameWithoutExtension);
        AddCategory(category, [.. pictures.OfType<string>()]);
        foreach (var question in Directory.GetFiles(Path.Combine(Packaged, "Questions", Fruits), "*.json").Order(StringComparer.Ordinal).Take(count))
        {
            File.Copy(question, Path.Combine(Root, "Questions", category, Path.GetFileName(question)));
        }

        return category;
    }

    /// <summary>Writes a question record: its clip (a Fruits name, or none) and its answers, each a Fruits picture or none, right or not.</summary>
    public void AddQuestion(string category, string name, string? clip, params (string? Picture, bool Right)[] answers)
    {
        var record = new
        {
            kind = "Question",
            questionClip = clip is null ? null : FruitClip(clip),
            answer = answers.Select(a => new { answerImage = a.Picture is null ? null : FruitPicture(a.Picture), isCorrect = a.Right }),
        };
        File.WriteAllText(Path.Combine(Root, "Questions", category, name + ".json"), JsonSerializer.Serialize(record));
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private static void Link(string path, FileSystemInfo target)
    {
        if (target is DirectoryInfo)
        {
            Directory.CreateSymbolicLink(path, target.FullName);
        }
        else
        {
            File.CreateSymbolicLink(path, target.FullName);
        }
    }
}

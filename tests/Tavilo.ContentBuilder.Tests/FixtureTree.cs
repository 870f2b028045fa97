/*
 * Builds a throwaway content tree on disk and offers the means to change and check it. The
 * constructor writes every file through the same Write methods that tests later use to replace
 * one, and CheckCards and CheckQuestions run the rules on the tree as it then stands. Dispose
 * deletes the folder, so a test must hold the fixture in a using.
 */
using SkiaSharp;
using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Checking;
using Tavilo.ContentBuilder.Drawing;
using Tavilo.ContentBuilder.Records;

namespace Tavilo.ContentBuilder.Tests;

/// <summary>
/// A tiny content tree in a temporary folder: one category of cards with pictures, names, clips and
/// questions that pass every rule, for a test to break one thing in.
/// </summary>
public sealed class FixtureTree : IDisposable
{
    public const string Category = "Animals";

    public FixtureTree(params string[] pictures)
    {
        // Root and Pictures must be set before the loop, because the Write methods read them.
        Root = Directory.CreateTempSubdirectory("tavilo-fixture-").FullName;
        Pictures = pictures.Length > 0 ? pictures : ["Lion", "Tiger", "Zebra", "Camel", "Deer"];
        for (var i = 0; i < Pictures.Count; i++)
        {
            var picture = Pictures[i];
            WritePicture(AssetPaths.Image(Category, picture));
            WritePicture(AssetPaths.Name(Category, picture));
            WriteClip(AssetPaths.Audio(Category, picture));
            WriteCard(i, picture, new CharacterRecord(
                CharacterRecord.KindName, AssetPaths.Name(Category, picture), AssetPaths.Image(Category, picture), AssetPaths.Audio(Category, picture)));
            var paths = Pictures.Select(p => AssetPaths.Image(Category, p)).ToList();
            // Too few pictures to plan a question from: cards and media are still written, but no
            // questions. The count is of the whole list, so either every picture gets a question
            // or none does.
            if (paths.Count < QuestionPlanner.Answers)
            {
                continue;
            }

            WriteQuestion(i, new QuestionRecord(QuestionRecord.KindName, AssetPaths.Audio(Category, picture), QuestionPlanner.Plan(paths, i)));
        }
    }

    public string Root { get; }

    public IReadOnlyList<string> Pictures { get; }

    /// <summary>
    /// Each read makes a new AssetTree, so a check does not reuse one made before a test changed
    /// the files.
    /// </summary>
    public AssetTree Tree => new(Root);

    public string File(string assetPath, string extension) => AssetPaths.File(Root, assetPath, extension);

    public void WriteCard(int index, string name, CharacterRecord card) =>
        RecordJson.Write(File(AssetPaths.Card(Category, AssetPaths.CardName(index, name)), ".json"), card);

    /// <summary>
    /// The file name comes from Pictures, so index must be within that list, and using an index
    /// again writes to the same file.
    /// </summary>
    public void WriteQuestion(int index, QuestionRecord question) =>
        RecordJson.Write(File(AssetPaths.Question(Category, AssetPaths.CardName(index, Pictures[index])), ".json"), question);

    public void WritePicture(string assetPath) =>
        Png.Render(File(assetPath, ".png"), 4, 4, c => c.Clear(SKColors.Orange));

    /// <summary>Copies the committed click sound: a real OGG Vorbis clip.</summary>
    public void WriteClip(string assetPath)
    {
        var target = File(assetPath, ".ogg");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        // The full name is needed because this class's own File method hides System.IO.File.
        System.IO.File.Copy(RepoContent.File(AssetPaths.Click, ".ogg"), target, overwrite: true);
    }

    /// <summary>
    /// Deleting a file that does not exist passes silently, so a mistyped path shows up only in the
    /// check's result.
    /// </summary>
    public void Delete(string assetPath, string extension) => System.IO.File.Delete(File(assetPath, extension));

    public IReadOnlyList<string> CheckCards()
    {
        // A fresh list for each call, so problems from an earlier check do not carry over.
        var problems = new Problems();
        CardRules.Check(Tree, Category, problems);
        return problems.Items;
    }

    public IReadOnlyList<string> CheckQuestions()
    {
        var problems = new Problems();
        QuestionRules.Check(Tree, Category, problems);
        return problems.Items;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

/*
 * Tests the card checker against a small generated content tree. Each test builds its own
 * FixtureTree, damages it in one way and looks for the matching problem in what CheckCards
 * returns. The helpers at the end do the damage that takes several steps, keeping the rest of the
 * tree whole so that the intended fault is what shows.
 */
using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Records;

namespace Tavilo.ContentBuilder.Tests.Checking;

public class CardRulesTests
{
    private const string Category = FixtureTree.Category;

    /// <summary>
    /// The baseline for the fault cases: if the untouched tree already had problems, finding one
    /// after the damage would prove little.
    /// </summary>
    [Fact]
    public void FixtureIsClean()
    {
        using var fixture = new FixtureTree();

        Assert.Empty(fixture.CheckCards());
    }

    /// <summary>
    /// Each row holds a label for the failure message, the action that damages the tree, and a part
    /// of the problem text it must cause. Indexes count from 0 but file names from 1, so the card
    /// at index 2 is 03_Zebra.
    /// </summary>
    public static TheoryData<string, Action<FixtureTree>, string> Faults => new()
    {
        { "missing picture", f => f.Delete(AssetPaths.Image(Category, "Lion"), ".png"), "imageSprite \"Image_Name_Audio/Animals/Image/Lion\" does not resolve" },
        { "missing clip", f => f.Delete(AssetPaths.Audio(Category, "Tiger"), ".ogg"), "nameAudioClip \"Image_Name_Audio/Animals/Audio/Tiger\" does not resolve" },
        { "picture of another category", f => Repoint(f, 0, "Birds"), "imageSprite is not in this category's Image folder" },
        { "stray picture", f => f.WritePicture(AssetPaths.Image(Category, "Unicorn")), "picture belongs to no card" },
        { "same key twice", f => Repoint(f, 1, Category, "lion"), "picture key \"lion\" is used by more than one card" },
        { "gap in numbering", f => Renumber(f, 4, 6), "numbered 6, expected 5" },
        { "unpadded name", f => Rename(f, "05_Deer", "5_Deer"), "asset name must be a zero-padded number" },
        { "wrong kind", f => f.WriteCard(2, "Zebra", Card("Zebra") with { Kind = "Question" }), "kind is \"Question\"" },
        { "broken record", f => File.WriteAllText(f.File(AssetPaths.Card(Category, "03_Zebra"), ".json"), "{\"kind\": "), "not a card record" },
        { "record missing a field", f => File.WriteAllText(f.File(AssetPaths.Card(Category, "03_Zebra"), ".json"), "{\"kind\": \"Character\"}"), "not a card record" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsReported(string fault, Action<FixtureTree> breakIt, string expected)
    {
        // A fresh tree for each row, so the damage of one never reaches the next.
        using var fixture = new FixtureTree();
        breakIt(fixture);

        var problems = fixture.CheckCards();

        // One fault may bring further problems with it, so the expected text only has to be among
        // them; the message lists all that were found.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{fault}: got [{string.Join("; ", problems)}]");
    }

    [Fact]
    public void MissingCategoryFolderIsReported()
    {
        using var fixture = new FixtureTree();
        Directory.Delete(Path.Combine(fixture.Root, "ScriptableObject"), recursive: true);

        // On a collection, Assert.Contains needs an entry equal to the whole text, not merely one
        // that contains it.
        Assert.Contains("ScriptableObject/Animals: category folder missing", fixture.CheckCards());
    }

    /// <summary>
    /// A record whose fields all agree on one category and picture, so a test can spoil a single
    /// field using a with expression.
    /// </summary>
    private static CharacterRecord Card(string picture, string category = Category) =>
        new(CharacterRecord.KindName, AssetPaths.Name(category, picture), AssetPaths.Image(category, picture), AssetPaths.Audio(category, picture));

    /// <summary>
    /// Makes the card at the index use another category or picture key, under its old card name.
    /// The picture, name picture and clip it will point to are written first; otherwise unresolved
    /// paths would be reported beside the intended fault.
    /// </summary>
    private static void Repoint(FixtureTree fixture, int index, string category, string? picture = null)
    {
        picture ??= fixture.Pictures[index];
        if (category != Category)
        {
            fixture.WritePicture(AssetPaths.Image(category, picture));
            fixture.WritePicture(AssetPaths.Name(category, picture));
            fixture.WriteClip(AssetPaths.Audio(category, picture));
        }
        else
        {
            fixture.WritePicture(AssetPaths.Name(category, picture));
            fixture.WriteClip(AssetPaths.Audio(category, picture));
            File.Copy(fixture.File(AssetPaths.Image(Category, "Lion"), ".png"), fixture.File(AssetPaths.Image(category, picture), ".png"), overwrite: true);
        }

        fixture.WriteCard(index, fixture.Pictures[index], Card(picture, category));
    }

    /// <summary>
    /// The index counts from 0 and the number from 1: index 4 with number 6 moves 05_ to 06_,
    /// leaving a gap where 5 is expected.
    /// </summary>
    private static void Renumber(FixtureTree fixture, int index, int number)
    {
        var name = fixture.Pictures[index];
        Rename(fixture, AssetPaths.CardName(index, name), AssetPaths.CardName(number - 1, name));
    }

    /// <summary>
    /// Moves the record without changing its content. File.Move throws if the target exists, so the
    /// new name must be free.
    /// </summary>
    private static void Rename(FixtureTree fixture, string from, string to) =>
        File.Move(fixture.File(AssetPaths.Card(Category, from), ".json"), fixture.File(AssetPaths.Card(Category, to), ".json"));
}

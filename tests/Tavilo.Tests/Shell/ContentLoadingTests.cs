/*
 * Checks how ResourceManager turns content folders into scene children and lookup maps. Two tests
 * fill a temporary content root and start a host whose one scene holds just a ResourceManager and
 * an empty list; the third loads the packaged content with the app's own scenes. The temporary
 * files are written before the host starts, and the load is then called directly on the manager.
 */
using System.Globalization;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Shell;

public sealed class ContentLoadingTests : IDisposable
{
    private static readonly string RealContent = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string content = Directory.CreateTempSubdirectory("tavilo-content-").FullName;
    /// <summary>
    /// Captured when the test instance is built, before a test body changes the culture, so that
    /// Dispose can put it back for the tests that follow.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        Directory.Delete(content, recursive: true);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("gu-IN")]
    public void Cards_load_in_the_current_cultures_name_order_and_are_keyed_by_their_lower_cased_picture_name(string cultureName)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
        // Written out of order, with picture names that come out alphabetical only if the records
        // sort as a1, a10, a2, B1. Sorting the digits as whole numbers would put a2 first and so
        // Cat before Ball.
        Card("B1", "Dog");
        Card("a10", "Ball");
        Card("a2", "Cat");
        Card("a1", "Apple");
        var (resources, list) = StartWithList();

        resources.LoadScriptables(list, "Test");

        // A dictionary's order: letters before case, digits one at a time (ordinal order would put B1 first).
        Assert.Equal(["Apple", "Ball", "Cat", "Dog"], list.Children.Select(holder => holder.GetChild(0).GetComponent<Image>()!.Picture?.Name));
        // The keys are compared as a sequence, so the map has to list them in load order too.
        Assert.Equal(["apple", "ball", "cat", "dog"], resources._audioClips.Keys);
        Assert.Equal("Apple", resources._audioClips["apple"].Name);
        // The name picture is filed under the card picture's key, "apple", not under its own name.
        Assert.Equal("AppleName", resources.textNameImage["apple"].Name);
    }

    [Fact]
    public void A_category_without_cards_gives_no_holders_and_empty_maps()
    {
        // The folder exists but holds no records: this is the empty category, not a missing one.
        Directory.CreateDirectory(Path.Combine(content, "ScriptableObject", "Empty"));
        var (resources, list) = StartWithList();

        resources.LoadScriptables(list, "Empty");

        Assert.Equal(0, list.ChildCount);
        Assert.Empty(resources._audioClips);
        Assert.Empty(resources.textNameImage);
    }

    [Fact]
    public void The_packaged_numbers_and_drawings_load_in_teaching_order()
    {
        // No content root is passed, so the packaged content is loaded and not the temporary
        // folder.
        var app = new AppHost().Start();
        var resources = ResourceManager.Instance!;
        var numbers = app.Engine.AddRoot(new SceneObject("Numbers"));
        var drawings = app.Engine.AddRoot(new SceneObject("Drawings"));

        resources.LoadScriptables(numbers, "English_Number");
        resources.LoadDrawing(drawings);

        var shown = numbers.Children.Select(holder => holder.GetChild(0).GetComponent<Image>()!.Picture!.Name).ToList();
        Assert.Equal(21, shown.Count);
        // Two digits each, "00" to "20", so that text order and number order agree.
        Assert.Equal([.. Enumerable.Range(0, 21).Select(n => n.ToString("00", CultureInfo.InvariantCulture))], shown);
        Assert.Equal(shown, resources._audioClips.Keys);
        Assert.Equal(["01_Fish", "02_House", "03_Butterfly", "04_Flower", "05_Car"], drawings.Children.Select(d => d.GetComponent<Image>()!.Picture?.Name));
    }

    /// <summary>A card record "ScriptableObject/Test/NAME" whose picture and clip are named <paramref name="picture"/>.</summary>
    private void Card(string name, string picture)
    {
        // One icon and one sound serve for all cards, because the tests look at asset names and
        // not at what the files contain.
        Copy("UI/Icons/Back.png", $"Pictures/{picture}.png");
        Copy("UI/Icons/Back.png", $"Names/{picture}Name.png");
        Copy("Audio/Sfx/ButtonClick.ogg", $"Clips/{picture}.ogg");
        // With two dollar signs the single braces are plain JSON and only {{picture}} is filled
        // in. The asset paths are written without a file extension.
        Write($"ScriptableObject/Test/{name}.json", $$"""
            {"kind": "Character", "nameSprite": "Names/{{picture}}Name", "imageSprite": "Pictures/{{picture}}", "nameAudioClip": "Clips/{{picture}}"}
            """);
    }

    /// <summary>A scene of only a resource manager (with the card holder template) and an empty list to fill.</summary>
    private (ResourceManager Resources, SceneObject List) StartWithList()
    {
        // A given registerScenes replaces the app's own registration, so this one has to reset
        // AppState and register the Character record kind itself.
        var app = new AppHost(contentRoot: content, registerScenes: engine =>
        {
            AppState.Reset();
            engine.Assets.RegisterRecordKind<Character>(Character.Kind);
            engine.Scenes.Register("Cards", e =>
            {
                var manager = new SceneObject(nameof(ResourceManager));
                manager.AddComponent<ResourceManager>().imageHolder = HolderTemplates.CardHolder();
                e.AddRoot(manager);
                e.AddRoot(new SceneObject("List"));
            });
        }).Start();
        // Read after Start, which builds the scene and runs its first frame; before that this
        // host's manager does not exist.
        return (ResourceManager.Instance!, app.Find("List"));
    }

    private void Copy(string from, string to)
    {
        // File.Copy does not create missing folders, so the target folder is made first; making it
        // again does no harm.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, to))!);
        File.Copy(Path.Combine(RealContent, from), Path.Combine(content, to), overwrite: true);
    }

    private void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, path))!);
        File.WriteAllText(Path.Combine(content, path), text);
    }
}

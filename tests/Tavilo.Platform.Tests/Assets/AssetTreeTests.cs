/*
 * Tests how the asset tree finds, caches, refuses and unloads content. Most tests build a tree
 * over the fixture folder or a temporary one, load by path or by folder, and then check both the
 * returned objects and the log, because a bad asset yields null or is skipped with a logged line
 * instead of throwing. The unloading test uses a running host's own tree, since what may be
 * evicted depends on the live scene. Identity checks matter throughout: loading a path again must
 * give the same object until it is unloaded.
 */
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Templates;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Assets;

public sealed class AssetTreeTests
{
    private static readonly string FixtureContent = Path.Combine(AppContext.BaseDirectory, "Fixtures", "content");

    /// <summary>
    /// Registers the "kind" names that the JSON records use, so the tree knows which type to build
    /// for each. Without a root it reads the shared fixtures; tests that write their own files pass
    /// a temporary folder.
    /// </summary>
    private static AssetTree FixtureTree(DebugLog log, string? root = null)
    {
        var tree = new AssetTree(root ?? FixtureContent, log);
        tree.RegisterRecordKind<FixtureCard>("Card");
        tree.RegisterRecordKind<FixtureQuiz>("Quiz");
        return tree;
    }

    private static int Lines(DebugLog log, string text) =>
        log.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void Records_resolve_their_pictures_clips_and_colours_through_the_tree()
    {
        var log = new DebugLog();
        var tree = FixtureTree(log);

        var cards = tree.LoadAll<FixtureCard>("Cards");

        // Ordinal file-name order; the question is another kind and the broken card is skipped.
        Assert.Equal(["02_Dog", "10_Cat"], cards.Select(c => c.Name));
        var dog = cards[0];
        Assert.Equal("Cards/02_Dog", dog.Path);
        // Same object, not just equal content: the record's picture comes from the same cache as a
        // direct load.
        Assert.Same(tree.Load<Picture>("Pictures/Dog"), dog.Image);
        Assert.Equal(("Dog", 5, 4), (dog.Image!.Name, dog.Image.Width, dog.Image.Height));
        Assert.Same(tree.Load<AudioClip>("Clips/Bark"), dog.Voice);
        Assert.Equal(new Color(1, 0.5f, 0, 0.25f), dog.Tint);
        Assert.Equal(new Color(0, 0, 1, 1), cards[1].Tint);
        Assert.Same(dog, tree.Load<FixtureCard>("Cards/02_Dog"));

        var quiz = tree.Load<FixtureQuiz>("Cards/1_Quiz")!;
        Assert.Same(tree.Load<AudioClip>("Clips/Meow"), quiz.QuestionClip);
        // FixtureAnswer is a record struct, so this compares picture and flag by value; the second
        // answer has no picture and must come back as null without an error.
        Assert.Equal([new FixtureAnswer(tree.Load<Picture>("Pictures/Cat"), true), new FixtureAnswer(null, false)], quiz.Answer);
        // Ordinal order compares characters, not numbers: "10_Cat" precedes "1_Quiz" because "0"
        // sorts before "_". Asking for the base type returns both kinds.
        Assert.Equal(["02_Dog", "10_Cat", "1_Quiz"], tree.LoadAll<ContentRecord>("Cards").Select(r => r.Name));
        // The folder has been loaded twice by now, but the broken card is reported only the first
        // time.
        Assert.Equal(1, Lines(log, "Cards/05_Broken"));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Error);
    }

    [Theory]
    [InlineData("Clips/Meow", 0.5)] // PCM WAV with an odd-sized chunk before its data
    [InlineData("Clips/Bark", 0.75)] // Ogg Vorbis
    [InlineData("Clips/Lightning", 38378 / 22050.0)] // Ogg Vorbis over several pages: the last one's granule position
    public void Clip_lengths_are_read_from_the_files(string path, double seconds)
    {
        var clip = FixtureTree(new DebugLog()).Load<AudioClip>(path);

        Assert.Equal(seconds, clip!.Length, precision: 3);
        // The clip's name is its path after the first slash, so "Clips/Meow" gives "Meow".
        Assert.Equal(path[(path.IndexOf('/') + 1)..], clip.Name);
    }

    /// <summary>A damaged copy of a fixture file, cut to its first bytes or with bytes written over; null seconds: refused.</summary>
    public static TheoryData<string, string, int, int, byte[], double?> Damaged => new()
    {
        // name, fixture, bytes kept (0: all), patch offset, patch, seconds
        { "Clips/Liar", "Clips/Meow.wav", 0, 0x1C, [1, 0, 0, 0], 0.5 }, // a byte rate of 1 claimed 8,000 s
        { "Clips/HalfWav", "Clips/Meow.wav", 0x44 + 4000, 0, [], 0.25 }, // half its data; the header still claims all
        { "Clips/CutOgg", "Clips/Lightning.ogg", 8000, 0, [], 14592 / 22050.0 }, // cut in its 4th page: the sound of the 3rd's end
        { "Clips/HeadersOnly", "Clips/Bark.ogg", 58, 0, [], null }, // the identification page, no sound
        { "Pictures/HeaderOnly", "Pictures/Cat.png", 33, 0, [], null }, // signature and IHDR, no pixels
        { "Pictures/CutInData", "Pictures/Cat.png", 50, 0, [], null },
    };

    /// <summary>
    /// The expected seconds follow from the bytes really present. HalfWav keeps 0x44 + 4000 bytes,
    /// which is 68 of header and 4000 of sound; at the 16,000 bytes a second of the whole clip
    /// (8,000 bytes in 0.5 s) that is 0.25 s, whatever the header claims.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_loads_as_what_it_really_holds_or_is_refused_as_broken(string path, string fixture, int keep, int offset, byte[] patch, double? seconds)
    {
        using var content = new TempFolder();
        var bytes = File.ReadAllBytes(Path.Combine(FixtureContent, fixture));
        // Cuts first and patches second, so a patch offset must lie inside the kept bytes; an
        // empty patch changes nothing.
        bytes = keep > 0 ? bytes[..keep] : bytes;
        patch.CopyTo(bytes, offset);
        // The copy takes the fixture's extension, so "Clips/Liar" becomes a .wav file while the
        // tree is still asked for the path without it.
        var file = content.File(path + Path.GetExtension(fixture));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        var log = new DebugLog();
        var tree = FixtureTree(log, content.Path);
        var picture = path.StartsWith("Pictures/", StringComparison.Ordinal);

        object? asset = picture ? tree.Load<Picture>(path) : tree.Load<AudioClip>(path);

        // A given length means the file must load, and without a log entry, even though it is
        // damaged.
        if (seconds is { } length)
        {
            Assert.Equal(length, Assert.IsType<AudioClip>(asset).Length, 6);
            Assert.Empty(log.Entries);
            return;
        }

        Assert.Null(asset);
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"Broken {(picture ? "picture" : "clip")} \"{path}\"", line.Message, StringComparison.Ordinal);
        Assert.Contains("skipped: the file", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_with_an_undecodable_header_is_logged_once_and_skipped()
    {
        var log = new DebugLog();
        var tree = FixtureTree(log);

        Assert.Null(tree.Load<Picture>("Pictures/Broken"));
        Assert.Equal(["Cat", "Dog"], tree.LoadAll<Picture>("Pictures").Select(p => p.Name));
        // The third request that meets the broken file: the failure is remembered, so the log
        // still holds one line.
        Assert.Null(tree.Load<Picture>("Pictures/Broken"));

        Assert.Equal(1, Lines(log, "Pictures/Broken"));
    }

    /// <summary>
    /// Each row pairs a load that must yield nothing with text its log line must contain. The
    /// "../content" path leads back to a picture that exists, so it is refused for leaving the
    /// folder, not for being missing. SingleOrDefault turns the empty list of an unknown folder
    /// into null, so that row fits the same check.
    /// </summary>
    public static TheoryData<Func<AssetTree, object?>, string> MissingOrWrong => new()
    {
        { t => t.Load<Picture>("Pictures/Cow"), "\"Pictures/Cow\"" },
        { t => t.Load<AudioClip>("Pictures/Cat"), "\"Pictures/Cat\"" },
        { t => t.Load<FixtureCard>("Cards/1_Quiz"), "is a FixtureQuiz, not a FixtureCard" },
        { t => t.Load<Picture>("../content/Pictures/Cat"), "leaves the content folder" },
        { t => t.Load<ObjectTemplate>("PopUp/ExitPopUp"), "\"PopUp/ExitPopUp\"" },
        { t => t.LoadAll<Picture>("Nowhere").SingleOrDefault(), "\"Nowhere\"" },
    };

    [Theory]
    [MemberData(nameof(MissingOrWrong))]
    public void A_missing_or_mismatched_asset_logs_one_clear_line_and_yields_nothing(Func<AssetTree, object?> load, string logged)
    {
        var log = new DebugLog();

        Assert.Null(load(FixtureTree(log)));

        var line = Assert.Single(log.Entries);
        Assert.Contains(logged, line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second value is the part of the message that tells the cause: the missing or unknown
    /// kind, or the field of the wrong type. For the JSON that is cut short, only the record's path
    /// is required.
    /// </summary>
    [Theory]
    [InlineData("{\"image\":\"Pictures/Cat\"}", "\"kind\"")]
    [InlineData("{\"kind\":\"Dragon\"}", "\"Dragon\"")]
    [InlineData("{\"kind\":\"Card\",", "Cards/Bad")]
    [InlineData("{\"kind\":\"Card\",\"tint\":{\"r\":\"red\"}}", "\"r\"")]
    [InlineData("[1, 2]", "\"kind\"")]
    public void A_broken_record_logs_its_path_and_the_error_and_is_skipped(string json, string reason)
    {
        using var content = new TempFolder();
        content.Write("Cards/Bad.json", json);
        // A valid neighbour proves that one broken record does not stop the rest of the folder
        // from loading.
        content.Write("Cards/Good.json", "{\"kind\":\"Card\"}");
        var log = new DebugLog();

        var cards = FixtureTree(log, content.Path).LoadAll<FixtureCard>("Cards");

        Assert.Equal("Good", Assert.Single(cards).Name);
        var error = Assert.Single(log.Entries);
        Assert.Contains("Cards/Bad", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Unload_unused_evicts_only_what_no_live_image_or_audio_source_uses()
    {
        // Uses the engine's own tree, because unloading has to look through that engine's live
        // objects to see what is in use.
        var host = new HeadlessHost(e => e.Scenes.Register("Test", _ => { }), contentRoot: FixtureContent).Start();
        var tree = host.Engine.Assets;
        var unloaded = new List<object>();
        tree.Unloaded += unloaded.Add;
        var cat = tree.Load<Picture>("Pictures/Cat")!;
        var dog = tree.Load<Picture>("Pictures/Dog")!;
        var meow = tree.Load<AudioClip>("Clips/Meow")!;
        var bark = tree.Load<AudioClip>("Clips/Bark")!;
        var shown = host.Engine.CreateObject("Card");
        // The picture is held by a child, so the search must go below the root objects, and below
        // an inactive parent.
        shown.AddChild(new SceneObject("Picture")).AddComponent<Image>().Picture = cat;
        shown.SetActive(false); // inactive objects are still live and keep what they use
        host.Engine.CreateObject("Speaker").AddComponent<AudioSource>().Clip = bark;

        tree.UnloadUnused();

        // Sorting by text makes the check independent of the order in which assets are evicted.
        Assert.Equal([meow, dog], unloaded.OrderBy(a => a.ToString(), StringComparer.Ordinal));
        Assert.Same(cat, tree.Load<Picture>("Pictures/Cat"));
        Assert.Same(bark, tree.Load<AudioClip>("Clips/Bark"));
        // An evicted asset can still be loaded, but as a new object; code that kept the old
        // reference no longer shares it with the tree.
        Assert.NotSame(dog, tree.Load<Picture>("Pictures/Dog"));
        Assert.NotSame(meow, tree.Load<AudioClip>("Clips/Meow"));
    }

    [Fact]
    public void Templates_registered_at_a_folder_load_by_path_and_by_folder_in_name_order()
    {
        var tree = FixtureTree(new DebugLog());
        var exit = new ObjectTemplate("ExitPopUp", () => new SceneObject());
        var alert = new ObjectTemplate("AlertPopUp", () => new SceneObject());
        // Registered in reverse name order, so the sorted result below cannot come from
        // registration order. The nested template must stay out of it, as loading a folder does
        // not descend into subfolders.
        tree.RegisterTemplate("PopUp", exit);
        tree.RegisterTemplate("PopUp", alert);
        tree.RegisterTemplate("PopUp/Nested", new ObjectTemplate("Deeper", () => new SceneObject()));

        Assert.Same(exit, tree.Load<ObjectTemplate>("PopUp/ExitPopUp"));
        Assert.Equal([alert, exit], tree.LoadAll<ObjectTemplate>("PopUp"));
    }
}

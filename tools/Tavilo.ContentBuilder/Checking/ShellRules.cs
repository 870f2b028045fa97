/*
 * Checks the assets that belong to no single category. Check starts with the menu record and its
 * tiles, goes on to fixed picture paths, minimum file counts, clips and fonts, and ends by calling
 * ThemeRules. The expected names come partly from the tables here and partly from AssetPaths,
 * IconPaths and Categories. Each missing item is reported separately, and no failure stops the
 * later checks.
 */
using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Building.Ui;
using Tavilo.ContentBuilder.Model;
using Tavilo.ContentBuilder.Records;

namespace Tavilo.ContentBuilder.Checking;

/// <summary>Everything outside the cards: the menu, quiz clips, theme, fonts and the UI pictures that screens load by path.</summary>
public static class ShellRules
{
    /// <summary>
    /// These paths repeat the ones used where the pictures are written, such as in ShapeArt and
    /// TextArt, so a rename there must be made here too.
    /// </summary>
    private static readonly string[] Pictures =
    [
        "Splash/Background", "Splash/Logo", "Splash/Character", "Splash/PlayButton",
        "Fader/White", "Fader/Left", "Fader/Right", "Fader/Center", "Fader/Center1",
        "UI/Panels/Backdrop", "UI/Panels/Panel", "UI/Panels/TextBackground", "UI/Panels/Card", "UI/Panels/Background",
        "UI/PopUp/ExitPopUp", "UI/PopUp/UnlockPopUp", "UI/PopUp/RateUsPopUp", "UI/PopUp/UpdatePopUp", "UI/PopUp/InternetPopUp",
        "UI/PopUp/QuizCompletePopUp", "UI/PopUp/MainMenuPopUp", "UI/PopUp/ResultCharacter", "UI/PopUp/Separator",
        "UI/Menu/LockBadge", "UI/Menu/Title", "UI/Cards/TapHint", "UI/Cards/Ripple",
        "UI/Quiz/CounterRight", "UI/Quiz/CounterWrong", "UI/Quiz/ProgressBarBack", "UI/Quiz/ProgressBarFill", "UI/Quiz/OptionFrame",
        "UI/Tracing/PaletteBackground", "UI/Tracing/PresetSwatch", "UI/Loading/Spinner", "Share/Tavilo", "Icon/Tavilo",
    ];

    /// <summary>
    /// Folders where the number of files matters rather than their names.
    /// </summary>
    private static readonly (string Folder, int Minimum, string[] Extensions)[] Folders =
    [
        (AssetPaths.QuizQuestion, 1, AssetTree.ClipExtensions),
        (AssetPaths.QuizRight, 3, AssetTree.ClipExtensions),
        (AssetPaths.QuizWrong, 2, AssetTree.ClipExtensions),
        (AssetPaths.Drawing, 1, AssetTree.PictureExtensions),
        ("Ads/Banner", 1, AssetTree.PictureExtensions),
        ("Ads/Interstitial", 1, AssetTree.PictureExtensions),
    ];

    public static void Check(AssetTree tree, Problems problems)
    {
        CheckMenu(tree, problems);
        // Each icon name needs two pictures, a button and a plain icon. Since the names come from
        // IconPaths, a new icon is required here without editing the table above.
        var wanted = Pictures.Concat(IconPaths.Names.SelectMany(n => new[] { $"UI/Buttons/{n}", $"UI/Icons/{n}" }));
        foreach (var picture in wanted.Where(p => !tree.HasPicture(p)))
        {
            problems.Add(picture, "picture missing");
        }

        foreach (var (folder, minimum, extensions) in Folders)
        {
            // Names gives an empty list for a missing folder, so that shows up as 0 files. Files
            // in subfolders aren't counted.
            var count = tree.Names(folder, extensions).Count;
            if (count < minimum)
            {
                problems.Add(folder, $"{count} file(s), at least {minimum} needed");
            }
        }

        foreach (var clip in new[] { AssetPaths.Music, AssetPaths.Click }.Where(c => !tree.HasClip(c)))
        {
            problems.Add(clip, "clip missing");
        }

        foreach (var font in new[] { "Fonts/NotoSans-Regular.ttf", "Fonts/NotoSans-Bold.ttf", "Fonts/OFL.txt" })
        {
            // Fonts are looked up by full file name, since AssetTree's picture and clip lookups
            // add only their own extensions.
            if (!File.Exists(Path.Combine(tree.Root, font)))
            {
                problems.Add(font, "missing");
            }
        }

        ThemeRules.Check(tree, problems);
    }

    private static void CheckMenu(AssetTree tree, Problems problems)
    {
        var menu = RecordJson.TryRead<MenuRecord>(tree.File(AssetPaths.Menu, ".json"), out var error);
        // The categories must match in order as well as content: two swapped entries fail
        // SequenceEqual just as a missing one does.
        if (menu is null)
        {
            problems.Add(AssetPaths.Menu, $"menu record missing or unreadable ({error})");
        }
        else if (menu.Kind != MenuRecord.KindName || !menu.Items.SequenceEqual(Categories.Menu))
        {
            problems.Add(AssetPaths.Menu, $"must be kind \"{MenuRecord.KindName}\" listing the {Categories.Menu.Count} categories in menu order");
        }

        // The loop goes over the built-in category list and not the record's items, so tiles are
        // checked even when the menu can't be read.
        foreach (var category in Categories.Menu.Where(c => !tree.HasPicture(AssetPaths.Tile(c))))
        {
            problems.Add(AssetPaths.Tile(category), "menu tile missing");
        }
    }
}

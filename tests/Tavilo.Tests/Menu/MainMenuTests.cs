/*
 * Drives the whole app headless from its play button to the main menu and checks what the menu
 * shows, opens and counts. StartOnMenu creates the app host that App and Items look into, so each
 * test calls it before using either, and anything the app must find at start, such as a settings
 * file or served app data, is prepared before that call. Results are read from the scene objects,
 * the log, and static state such as Helper and Navigation.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tavilo.Menu;
using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Settings;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;
using Tavilo.Shell;
using Tavilo.Tests.Support;
using Tavilo.TestSupport.Web;

namespace Tavilo.Tests.Menu;

public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own
    /// settings folder and server, and one case's saved locks cannot reach another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-menu-").FullName;
    private readonly LocalHttpServer server = new();
    private AppHost? app;

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private AppHost App => app!;

    /// <summary>
    /// Looked up again on each use, so it finds the tiles of the menu now on screen; it is of use
    /// only while the menu scene is active.
    /// </summary>
    private SceneObject Items => App.Find("MenuItems");

    [Fact]
    public void The_menu_shows_one_tile_per_category_in_the_packaged_order_with_its_picture_and_the_last_four_locked()
    {
        StartOnMenu();
        // The expected order comes from the packaged file itself, so reordering the categories
        // there keeps this test passing, while adding or removing one breaks the count of 32.
        var categories = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "MainMenu", "Menu.json")))
            .RootElement.GetProperty("items").EnumerateArray().Select(e => e.GetString()!).ToList();

        Assert.Equal(32, categories.Count);
        Assert.Equal(categories, Items.Children.Select(item => item.Name));
        Assert.Equal(categories, Items.Children.Select(item => item.GetChild(MainMenuItem.PictureChild).GetComponent<Image>()!.Picture!.Name));
        // Gives false for items 0 to 27 and true for 28 to 31, compared with the tiles in child
        // order.
        Assert.Equal(Enumerable.Range(0, 32).Select(i => i >= 28), Items.Children.Select(item => item.GetComponent<LockStatus>()!.isLocked));
        Assert.Equal(Enumerable.Range(0, 32).Select(i => i >= 28), Items.Children.Select(item => item.GetChild(LockController.LockBadgeChild).ActiveSelf));
        Assert.NotNull(App.Find("AudioButton").GetComponent<ButtonAudio>());
        Assert.NotNull(App.Find("MainMenuButton").GetComponent<ButtonMainMenu>());
        Assert.Equal(App.Find("Menu").GetComponent<ScrollList>()!.Content, Items);
        Assert.DoesNotContain(App.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>The settings file's lock keys, the locks of items 28 to 31 once the menu has stood for a second, and the keys warned about.</summary>
    public static TheoryData<string, bool[], string[]> Locks => new()
    {
        { "{}", [true, true, true, true], [] },
        { """{"28": 0}""", [false, true, true, true], [] },
        { """{"28": 1, "29": 5, "31": 0}""", [true, true, true, false], [] },
        { """{"30": "0", "31": -0}""", [true, true, false, false], [] },
        { """{"28": "zero", "29": 0.0, "30": 0}""", [true, true, false, true], ["28", "29"] },
        { """{"27": 1, "0": 1}""", [true, true, true, true], [] },
    };

    /// <summary>
    /// The rows show what counts as 0: the number, the string "0" and -0 unlock, while "zero" and
    /// 0.0 are warned about and leave the item locked. Keys below 28 change nothing, even when they
    /// hold 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Locks))]
    public void A_second_after_the_menu_starts_each_item_from_28_on_is_unlocked_only_by_its_key_holding_0(string settings, bool[] locked, string[] warned)
    {
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), settings);
        StartOnMenu(waitForLocks: false);

        // Until the locks are applied, the items keep the state the scene gave them.
        Assert.All(Items.Children.Skip(28), item => Assert.True(item.GetComponent<LockStatus>()!.isLocked));
        // Slightly more than a second, so that the step due one second after the menu starts has
        // run.
        App.RunFor(1.05);

        Assert.Equal(locked, Items.Children.Skip(28).Select(item => item.GetComponent<LockStatus>()!.isLocked));
        Assert.Equal(locked, Items.Children.Skip(28).Select(item => item.GetChild(LockController.LockBadgeChild).ActiveSelf));
        Assert.All(Items.Children.Take(28), item => Assert.False(item.GetComponent<LockStatus>()!.isLocked));
        var warnings = App.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.StartsWith("The lock key", StringComparison.Ordinal));
        // Splitting at the quotes leaves the key at index 1, since it is the first quoted text in
        // the message. The order of the warnings is compared too.
        Assert.Equal(warned, warnings.Select(w => w.Message.Split('"')[1]));
    }

    [Fact]
    public void Tapping_an_unlocked_tile_opens_its_category_on_the_card_screen_and_stops_the_music()
    {
        StartOnMenu();
        // Shows that music was playing beforehand; without this the later check for silence would
        // pass even if it had never started.
        Assert.True(AudioManager.Instance!.bgMusicSource!.IsPlaying);

        App.Tap("English_Month");

        // Leaving the menu stops the music; the card screen's audio button starts it again as its scene starts.
        App.RunUntil(() => App.Engine.Scenes.ActiveSceneName == SceneNames.GamePlay);
        Assert.False(AudioManager.Instance.bgMusicSource.IsPlaying);
        App.AwaitTransition();

        Assert.Equal(("English_Month", "English_Month"), (Helper.lastLoadedCategory, ResourceManager.Instance!.stringForFolderNameResource));
        Assert.Equal("English_Month", Helper.lastLoadedCategoryToUnlock!.Name);
        Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay], Navigation.SceneStack());
    }

    [Fact]
    public void Tapping_a_locked_tile_opens_the_unlock_popup_and_stays_on_the_menu()
    {
        StartOnMenu();
        // Asks for the far end of the list, where the locked tiles are, and runs a frame before
        // the tap so that it meets the scrolled layout.
        App.Find("Menu").GetComponent<ScrollList>()!.ScrollTo(float.MaxValue);
        App.RunFrame();

        App.Tap("Space");
        App.RunFor(2.5);

        Assert.True(App.Find("RewardedButton").ActiveInHierarchy);
        Assert.Equal(SceneNames.MainMenu, App.Engine.Scenes.ActiveSceneName);
        // An unlocked tile sets both category fields; a locked one sets only the category to
        // unlock.
        Assert.Equal("Space", Helper.lastLoadedCategoryToUnlock!.Name);
        Assert.Equal(string.Empty, Helper.lastLoadedCategory);
    }

    [Fact]
    public void A_drag_that_scrolls_the_list_and_ends_on_another_tile_opens_nothing()
    {
        StartOnMenu();
        var list = App.Find("Menu").GetComponent<ScrollList>()!;
        var from = ScreenGeometry.Center(App.Find("English_Month"));
        var to = ScreenGeometry.Center(App.Find("English_Alphabet"));

        App.Engine.Input.MovePointer(from);
        App.Engine.Input.PressPointer(from);
        App.RunFrame();
        // Moves a tenth of the way per frame, so the list sees a drag rather than one jump. The
        // float divisor matters: with whole numbers the pointer would stay at the start until step
        // 10.
        for (var step = 1; step <= 10; step++)
        {
            App.Engine.Input.MovePointer(Vector2.Lerp(from, to, step / 10f));
            App.RunFrame();
        }

        App.Engine.Input.ReleasePointer(to);
        // Longer than the 2.5 seconds the locked-tile test waits for its popup, so a wrongly
        // accepted tap would have time to show.
        App.RunFor(3);

        Assert.True(list.ScrollOffset > 100);
        Assert.Equal(SceneNames.MainMenu, App.Engine.Scenes.ActiveSceneName);
        Assert.Null(App.Engine.Find("UnlockPopUp"));
        Assert.Null(Helper.lastLoadedCategoryToUnlock);
    }

    [Fact]
    public void Each_menu_start_pushes_the_menu_clears_the_exit_flag_and_runs_one_pacing_step_a_second_later()
    {
        StartOnMenu(waitForLocks: false);
        Assert.Equal(0, Helper.interstitialShowCounter);
        App.RunFor(1.05);
        Assert.Equal(1, Helper.interstitialShowCounter);

        App.AwaitTransition();
        App.Tap("English_Alphabet");
        App.AwaitTransition();
        // Set by hand so that finding it false after the return proves the menu's start cleared
        // it.
        Helper.isExiting = true;
        _SceneManager.Instance!.LoadPreviousScene();
        App.AwaitTransition();
        App.RunFor(1.05);

        Assert.False(Helper.isExiting);
        Assert.Equal(2, Helper.interstitialShowCounter);
        // Opening the category had made the stack menu, card screen. Going back removes the card
        // screen and the restarted menu pushes itself again, hence two menu entries.
        Assert.Equal([SceneNames.MainMenu, SceneNames.MainMenu], Navigation.SceneStack());
    }

    /// <summary>The app data's "ShowUpdate" and "UpdateVersion" (null: the member holds null), and whether the menu offers the update; the app's version is 1.0.0.</summary>
    public static TheoryData<string, string?, bool> Updates => new()
    {
        { "true", "1.0.1", true },
        { "true", "1.0", true },
        { "true", "1.0.0", false },
        { "false", "2.0.0", false },
        { "true", null, true },
    };

    /// <summary>
    /// The versions are compared for being different, not for being newer: "1.0" is offered against
    /// 1.0.0, and so is a null. With ShowUpdate false even 2.0.0 is not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Updates))]
    public void The_menu_offers_the_update_when_the_app_data_asks_for_a_version_other_than_the_apps(string showUpdate, string? version, bool offered)
    {
        // All nine members are given because reading stops at the first one missing, which would
        // leave the later fields at their start values. A null version is written as a bare JSON
        // null, any other in quotes.
        var members = $$"""
            "AdShowFlag": "true", "ShowAdMobMarch": "true", "ShowUnityMarch": "true", "ShowBanner": "true",
            "InterstitialSkipCounter": "3", "ShowUpdate": "{{showUpdate}}", "UnlockCounter": "28",
            "UpdateVersion": {{(version is null ? "null" : $"\"{version}\"")}}, "AdPriorityMarch": "admob"
            """;
        var url = server.Serve("/appdata.json", Encoding.UTF8.GetBytes("{\"LiveAppData\": {" + members + "}}"));
        StartOnMenu(buildArguments: ["--AppDataUrl", url]);

        Assert.Equal(offered, App.Engine.Find("UpdateButton") is not null);
    }

    private void StartOnMenu(bool waitForLocks = true, string[]? buildArguments = null)
    {
        app = new AppHost(folder, buildArguments: buildArguments).Start();
        // The download must be over before the menu opens, because the update offer depends on the
        // fields it fills.
        App.RunUntil(() => App.Engine.Web.Pending.Count == 0, what: "the app-data download");
        App.Tap("PlayButton");
        App.RunUntil(() => App.Engine.Scenes.ActiveSceneName == SceneNames.MainMenu, what: "the main menu");
        // Waits out the transition and the second after which locks are applied. Tests that look
        // at the menu before that moment pass false and run the time themselves.
        if (waitForLocks)
        {
            App.AwaitTransition();
            App.RunFor(1);
        }
    }
}

/*
 * Checks what the app-data download leaves in the nine fields of APIManager, in the settings store
 * and in the log. A test serves a body from a local HTTP server, starts the app through RemoteRun
 * with that address, lets the transfer settle and compares an AppData snapshot with the expected
 * one. Three outcomes are kept apart: a document that is read, wholly or up to a missing member; a
 * body that arrives but cannot be read, which leaves the start values; and a failed transfer,
 * which gives the fallback values. The remaining tests cover a hanging request, a duplicate
 * manager and a scene load.
 */
using System.Text;
using System.Text.Json;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Settings;
using Tavilo.Platform.Web;
using Tavilo.Remote;
using Tavilo.Shell;
using Tavilo.TestSupport.Web;

namespace Tavilo.Tests.Remote;

public sealed class AppDataTests : IDisposable
{
    /// <summary>
    /// Holds the members without the braces around them, so cases can append more members or wrap
    /// them differently. Some tests cut or change a member with Replace on its exact text, spacing
    /// included; reformatting this string would make those replacements do nothing and the cases
    /// would test the plain document instead.
    /// </summary>
    private const string AllMembers = """
        "AdShowFlag": "true", "ShowAdMobMarch": "false", "ShowUnityMarch": "true", "ShowBanner": "false",
        "InterstitialSkipCounter": "4", "ShowUpdate": "true", "UnlockCounter": "30",
        "UpdateVersion": "1.3", "AdPriorityMarch": "Unity"
        """;

    /// <summary>
    /// The arguments follow the order of the AppData record, not that of the JSON text: the second
    /// true is ShowUpdate, and the false after it is ShowAdMob.
    /// </summary>
    private static readonly AppData FromAllMembers = new(true, true, false, true, false, 4, 30, "1.3", "Unity", Fetched: true);

    private readonly LocalHttpServer server = new();
    /// <summary>
    /// Stays null in a test that starts no app, hence the null check in Dispose. xUnit creates a
    /// new instance of the class for each test, so neither the run nor the server is shared.
    /// </summary>
    private RemoteRun? run;

    public void Dispose()
    {
        // The run goes first: it disposes requests still pending, such as the one to the hanging
        // address, while the server is still there.
        run?.Dispose();
        server.Dispose();
    }

    /// <summary>The nine fields and the fetched flag, in declaration order.</summary>
    public sealed record AppData(
        bool AdShowFlag,
        bool ShowUpdate,
        bool ShowAdMob,
        bool ShowUnity,
        bool ShowBanner,
        int InterstitialSkipCounter,
        int UnlockCounter,
        string? UpdateVersion,
        string AdPriority,
        bool Fetched)
    {
        /// <summary>
        /// The values before any document is applied. They also remain when a body arrives but
        /// yields no member at all, for example "42" or cut-off JSON.
        /// </summary>
        public static readonly AppData Start = new(true, false, true, true, true, 3, 28, null, "admob", false);

        /// <summary>
        /// The values after a failed transfer. They differ from Start in four fields: the banner is
        /// off, the skip counter is 1 instead of 3, the version is "0.0" instead of null and the
        /// priority is "Unity" instead of "admob". These differences let a test tell the two
        /// outcomes apart.
        /// </summary>
        public static readonly AppData Fallback = new(true, false, true, true, false, 1, 28, "0.0", "Unity", false);

        /// <summary>
        /// Arguments are matched by position, and several neighbours share a type, so a swapped
        /// pair would compile and compare the wrong fields. Keep this order equal to the record's.
        /// </summary>
        public static AppData Of(APIManager m) => new(
            m.adShowFlag, m.showUpdate, m.showAdMob, m.showUnity, m.showBanner,
            m.interstitialSkipCounter, m.unlockCounter, m.updateVersion, m.adPriority, m.isAdDataFetched);
    }

    /// <summary>Name, body, the fields after the read, the text stored under "AdShowFlag" (null: none), and the member the read stopped at (null: "Data fetched").</summary>
    public static TheoryData<string, byte[], AppData, string?, string?> Documents => new()
    {
        { "every member a JSON string", Live(AllMembers), FromAllMembers, "true", null },
        {
            "booleans and numbers as bare literals",
            Live("""
                "AdShowFlag": true, "ShowAdMobMarch": false, "ShowUnityMarch": true, "ShowBanner": false,
                "InterstitialSkipCounter": 4, "ShowUpdate": true, "UnlockCounter": 30, "UpdateVersion": 1.3, "AdPriorityMarch": "Unity"
                """),
            FromAllMembers, "true", null
        },
        {
            "texts that are no boolean or integer take each member's own value",
            Live("""
                "AdShowFlag": "yes", "ShowAdMobMarch": "1", "ShowUnityMarch": "0", "ShowBanner": "0",
                "InterstitialSkipCounter": "3.5", "ShowUpdate": "no", "UnlockCounter": "",
                "UpdateVersion": "2.0", "AdPriorityMarch": "ADMOB"
                """),
            new AppData(false, false, true, true, true, 2, 28, "2.0", "ADMOB", true), "yes", null
        },
        {
            "letter case, white space, signs and the 32-bit range",
            Live("""
                "AdShowFlag": " FaLsE ", "ShowAdMobMarch": "TRUE", "ShowUnityMarch": "  false", "ShowBanner": "True",
                "InterstitialSkipCounter": " -1 ", "ShowUpdate": " true", "UnlockCounter": "2147483648",
                "UpdateVersion": "1.0", "AdPriorityMarch": "AdMob"
                """),
            new AppData(false, true, true, false, true, -1, 28, "1.0", "AdMob", true), " FaLsE ", null
        },
        {
            "members of other JSON kinds are read by their JSON text",
            Live("""
                "AdShowFlag": {"on": true}, "ShowAdMobMarch": [false], "ShowUnityMarch": null, "ShowBanner": false,
                "InterstitialSkipCounter": 5e0, "ShowUpdate": [], "UnlockCounter": null,
                "UpdateVersion": {"v": 2}, "AdPriorityMarch": null
                """),
            new AppData(false, false, true, true, false, 2, 28, """{"v": 2}""", "null", true), """{"on": true}""", null
        },
        {
            "the first occurrence of a duplicated member counts",
            Live(AllMembers + """, "InterstitialSkipCounter": "9", "AdPriorityMarch": "admob" """),
            FromAllMembers, "true", null
        },
        {
            "other members at either level are ignored",
            Bytes("""{"Build": 7, "LiveAppData": {"Note": {"deep": [1, 2]}, """ + AllMembers + """}, "LiveAppData2": {}}"""),
            FromAllMembers, "true", null
        },
        {
            "a missing member stops the read there and keeps the fields before it",
            Live(AllMembers.Replace("\"UpdateVersion\": \"1.3\",", "", StringComparison.Ordinal)),
            FromAllMembers with { UpdateVersion = null, AdPriority = "admob", Fetched = false }, "true", "UpdateVersion"
        },
        { "no LiveAppData", Bytes("""{"liveAppData": {}}"""), AppData.Start, null, "AdShowFlag" },
        { "LiveAppData is a text", Bytes("""{"LiveAppData": "AdShowFlag"}"""), AppData.Start, null, "AdShowFlag" },
        { "a top-level array", Bytes("[{\"LiveAppData\": {" + AllMembers + "}}]"), AppData.Start, null, "AdShowFlag" },
        { "a top-level number", Bytes("42"), AppData.Start, null, "AdShowFlag" },
        { "not JSON", Bytes("<html>Moved</html>"), AppData.Start, null, "AdShowFlag" },
        { "JSON cut short", Bytes("{\"LiveAppData\": {" + AllMembers), AppData.Start, null, "AdShowFlag" },
        { "nesting deeper than the limit", Live(AllMembers + ", \"Deep\": " + new string('[', 100) + new string(']', 100)), AppData.Start, null, "AdShowFlag" },
        { "an empty body", [], AppData.Start, null, "AdShowFlag" },
    };

    /// <summary>
    /// The skip counter shows which path a value took: it starts at 3, falls back to 1 after a
    /// failed transfer, and becomes 2 when its text is no integer, as with "3.5" or 5e0. An unlock
    /// counter of "2147483648" is one above the largest int and gives 28. In the row without
    /// UpdateVersion, AdPriority keeps its start value although the document holds that member,
    /// because the read has already stopped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Documents))]
    public async Task A_downloaded_document_sets_the_fields_it_holds(string document, byte[] body, AppData expected, string? stored, string? stoppedAt)
    {
        run = RemoteRun.Start(server.Serve("/appdata.json", body));
        await run.SettleDownloadAsync();

        // The row's name is paired with both sides so that a failure message shows which document
        // was read. Record equality then compares the ten values at once.
        Assert.Equal((document, expected), (document, AppData.Of(run.Data)));
        // HasKey is asked first so that an absent key shows up as null. The stored text is the raw
        // one: " FaLsE " keeps its spaces and letter case although the field is a parsed boolean.
        Assert.Equal(stored, run.Engine.Settings.HasKey("AdShowFlag") ? run.Engine.Settings.GetString("AdShowFlag") : null);
        var errors = run.Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        if (stoppedAt is null)
        {
            Assert.Empty(errors);
            Assert.Single(run.Host.Log.Entries, e => e.Message == "Data fetched");
        }
        else
        {
            // Exactly one error may be logged, and it must name the member in quotes. An
            // unreadable document therefore reports the first member, AdShowFlag, rather than one
            // error per member.
            Assert.Contains($"\"{stoppedAt}\"", Assert.Single(errors), StringComparison.Ordinal);
            Assert.False(run.Host.Log.Contains("Data fetched"));
        }
    }

    // A body that is not valid text in its charset fails in the web layer as a data error: a failed download.
    public static TheoryData<string> FailedDownloads => new() { "refused", "500", "404", "over the size cap", "bytes that are not UTF-8" };

    [Theory]
    [MemberData(nameof(FailedDownloads))]
    public async Task A_failed_download_gives_the_fallback_values_without_a_word(string failure)
    {
        var url = failure switch
        {
            "refused" => $"http://127.0.0.1:{LocalHttpServer.FreePort()}/appdata.json",
            "500" => server.Serve("/appdata.json", Live(AllMembers), status: 500),
            "404" => server.Url("/missing"),
            "bytes that are not UTF-8" => server.Serve("/appdata.json", [.. Live(AllMembers.Replace("1.3", "1.3\u00e9", StringComparison.Ordinal)).Select(b => b == 0xC3 ? (byte)0xFF : b)]),
            _ => server.Serve("/appdata.json", Live(AllMembers + $", \"Padding\": \"{new string(' ', WebClient.MaxBodyBytes)}\"")),
        };
        run = RemoteRun.Start(url);
        await run.SettleDownloadAsync();

        Assert.Equal(AppData.Fallback, AppData.Of(run.Data));
        // The fallback sets the field but must not write the key, so the settings hold nothing
        // that looks like a downloaded value.
        Assert.False(run.Engine.Settings.HasKey("AdShowFlag"));
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Level == LogLevel.Error || e.Message == "Data fetched");
    }

    [Fact]
    public void A_request_that_never_answers_leaves_the_start_values_while_frames_go_on()
    {
        run = RemoteRun.Start(server.Url("/hang"));
        var frames = run.Engine.FrameCount;

        // Frames keep to real time while the request hangs, so a few seconds make the point.
        run.Host.RunFor(3);

        Assert.Equal(AppData.Start, AppData.Of(run.Data));
        // Three seconds at 60 frames a second make at least 180 frames, which shows that the open
        // request does not hold up the loop.
        Assert.True(run.Engine.FrameCount - frames >= 3 * 60);
        // The request must still be open; otherwise the start values could be the result of a
        // finished transfer.
        Assert.Single(run.Engine.Web.Pending);
    }

    [Fact]
    public async Task AdShowFlag_is_stored_as_a_string_even_when_the_document_holds_a_literal()
    {
        run = RemoteRun.Start(server.Serve("/appdata.json", Live(AllMembers.Replace("\"AdShowFlag\": \"true\"", "\"AdShowFlag\": true", StringComparison.Ordinal))));
        await run.SettleDownloadAsync();

        // Reads the settings file itself, because the store's GetString would not reveal whether
        // the JSON on disk holds a string or a literal.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.SettingsFolder, SettingsStore.FileName)));
        Assert.Equal(JsonValueKind.String, file.RootElement.GetProperty("AdShowFlag").ValueKind);
        Assert.Equal("true", file.RootElement.GetProperty("AdShowFlag").GetString());
    }

    [Fact]
    public async Task A_second_manager_removes_itself_and_never_downloads()
    {
        run = RemoteRun.Start(server.Serve("/appdata.json", Live(AllMembers)));
        var first = run.Data;

        // The copy is added after Start has run the first frame, so the first manager is already
        // in charge. Two frames give the copy time to start and destroy itself before the download
        // is settled.
        var second = run.Engine.CreateObject("APIManager (copy)");
        second.AddComponent<APIManager>();
        run.Host.RunFrames(2);
        await run.SettleDownloadAsync();

        Assert.Same(first, APIManager.Instance);
        Assert.True(second.IsDestroyed);
        // A second completed download would log this line again, so a single entry shows that only
        // one manager fetched.
        Assert.Single(run.Host.Log.Entries, e => e.Message == "Data fetched");
    }

    [Fact]
    public async Task The_managers_and_their_values_survive_a_scene_load()
    {
        run = RemoteRun.Start(server.Serve("/appdata.json", Live(AllMembers)));
        await run.SettleDownloadAsync();

        // The load starts only once the values are in place. After the new scene becomes active,
        // two more frames run so that objects dropped by the change would be gone before the
        // checks.
        run.Engine.Scenes.LoadInBackground(SceneNames.MainMenu);
        run.Host.RunUntil(() => run.Engine.Scenes.ActiveSceneName == SceneNames.MainMenu);
        run.Host.RunFrames(2);

        Assert.Equal(FromAllMembers, AppData.Of(APIManager.Instance!));
        Assert.NotNull(run.Engine.Find("APIManager"));
        Assert.NotNull(run.Engine.Find("AdManager"));
    }

    [Fact]
    public void A_text_with_unpaired_surrogates_reads_as_no_document()
    {
        // The C# escape puts a real lone surrogate into the string. The reader is called directly
        // because Encoding.UTF8 would replace that character with U+FFFD on the way through the
        // server, and the case would be lost.
        var document = AppDataDocument.Read("{\"LiveAppData\": {\"AdShowFlag\": \"\ud800\"}}", ["AdShowFlag"]);

        Assert.False(document.TryGetText("AdShowFlag", out _));
        Assert.NotNull(document.Problem);
    }

    /// <summary>
    /// Expects a bare comma-separated member list without outer braces; a body with another shape
    /// has to go through Bytes.
    /// </summary>
    private static byte[] Live(string members) => Bytes("{\"LiveAppData\": {" + members + "}}");

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}

using System.Collections;
using Tavilo.Platform.Core;
using Tavilo.Platform.Web;
using Tavilo.Shell;

namespace Tavilo.Remote;

/// <summary>
/// The persistent holder of the app-data switches, downloaded once per run. Until the answer
/// arrives the start values apply; a failed download applies the fallback values; a document that
/// lacks a member is read up to that member. Other parts read the fields and never write them.
/// </summary>
public sealed class APIManager : Component
{
    /// <summary>The members of "LiveAppData" in the order they are read, each with how it sets its field.</summary>
    private static readonly (string Member, Action<APIManager, string> Apply)[] Members =
    [
        ("AdShowFlag", (m, text) =>
        {
            m.Engine.Settings.SetString(PlayerprefsData.AdShowFlag, text);
            m.adShowFlag = AppDataDocument.ParseBoolean(text) ?? false;
        }),
        ("ShowAdMobMarch", (m, text) => m.showAdMob = AppDataDocument.ParseBoolean(text) ?? true),
        ("ShowUnityMarch", (m, text) => m.showUnity = AppDataDocument.ParseBoolean(text) ?? true),
        ("ShowBanner", (m, text) => m.showBanner = AppDataDocument.ParseBoolean(text) ?? true),
        ("InterstitialSkipCounter", (m, text) => m.interstitialSkipCounter = AppDataDocument.ParseInteger(text) ?? 2),
        ("ShowUpdate", (m, text) => m.showUpdate = AppDataDocument.ParseBoolean(text) ?? false),
        ("UnlockCounter", (m, text) => m.unlockCounter = AppDataDocument.ParseInteger(text) ?? 28),
        ("UpdateVersion", (m, text) => m.updateVersion = text),
        ("AdPriorityMarch", (m, text) => m.adPriority = text),
    ];

    /// <summary>The nine members of "LiveAppData", in the order they are read.</summary>
    public static readonly IReadOnlyList<string> MemberNames = [.. Members.Select(m => m.Member)];

    private bool isDuplicate;

    /// <summary>The live instance; other parts read the app data through it.</summary>
    public static APIManager? Instance { get; internal set; }

    /// <summary>The app-data address: the AppDataUrl build setting, taken when the component is created.</summary>
    public string appDataURL = string.Empty;

    /// <summary>Master switch: when false, no banner and no interstitial shows.</summary>
    public bool adShowFlag = true;

    /// <summary>The main menu offers the update popup when this is true and <see cref="updateVersion"/> differs from the app's version.</summary>
    public bool showUpdate;

    /// <summary>The AdMob network's interstitial is requested at start-up.</summary>
    public bool showAdMob = true;

    /// <summary>The Unity network's interstitial is requested at start-up.</summary>
    public bool showUnity = true;

    /// <summary>Banners may be shown.</summary>
    public bool showBanner = true;

    /// <summary>An interstitial shows at every n-th pacing step.</summary>
    public int interstitialSkipCounter = 3;

    /// <summary>Read from the document and kept; the number of free menu items does not follow it.</summary>
    public int unlockCounter = 28;

    /// <summary>The version the update popup offers, compared as text with the app's version.</summary>
    public string? updateVersion;

    /// <summary>The preferred network: "admob" in any letter case selects the AdMob network, anything else the Unity network.</summary>
    public string adPriority = "admob";

    /// <summary>True once every member of the document was read.</summary>
    public bool isAdDataFetched;

    /// <summary>Starts the download with the given handlers; the start-up path uses this component's own.</summary>
    public void LoadAppAdData(Action<string> onSuccess, Action<string> onFailed) => StartRoutine(ILoadAppAdData(onSuccess, onFailed));

    /// <summary>
    /// Downloads the document once, with the web client's defaults (no time-out of its own), and
    /// hands its text to <paramref name="onSuccess"/>, or the error to <paramref name="onFailed"/>.
    /// </summary>
    public IEnumerator ILoadAppAdData(Action<string> onSuccess, Action<string> onFailed)
    {
        // Released in every case: when a handler throws, and when the routine ends with its component.
        using var request = Engine.Web.Get(appDataURL);
        yield return request;
        if (request.Outcome == WebOutcome.Success)
        {
            onSuccess(request.Text ?? string.Empty);
        }
        else
        {
            onFailed(request.Error ?? string.Empty);
        }
    }

    /// <summary>Reads the document's members in order, each field as soon as its member is read, stopping at the first missing one.</summary>
    public void OnSuccessToGetData(string dataForJson)
    {
        var document = AppDataDocument.Read(dataForJson, MemberNames);
        foreach (var (member, apply) in Members)
        {
            if (!document.TryGetText(member, out var text))
            {
                var why = document.Problem ?? $"not in \"{AppDataDocument.LiveAppData}\"";
                Engine.Log.Error($"App data: the member \"{member}\" is missing ({why}); reading stopped there");
                return;
            }

            apply(this, text);
        }

        isAdDataFetched = true;
        Engine.Log.Log("Data fetched");
    }

    /// <summary>Applies the fallback values of a failed download; the error text is not used.</summary>
    public void OnFailedToGetData(string errorData)
    {
        adShowFlag = true;
        showUpdate = false;
        showAdMob = true;
        showUnity = true;
        showBanner = false;
        interstitialSkipCounter = 1;
        unlockCounter = 28;
        updateVersion = "0.0";
        adPriority = "Unity";
    }

    protected override void OnCreate()
    {
        if (Instance != this && Instance.IsLiveIn(Engine))
        {
            isDuplicate = true;
            Engine.Destroy(SceneObject);
            return;
        }

        Instance = this;
        Engine.KeepAcrossLoads(SceneObject);
        appDataURL = Engine.Build.AppDataUrl;
    }

    protected override void OnStart()
    {
        if (!isDuplicate && !isAdDataFetched)
        {
            StartRoutine(ILoadAppAdData(OnSuccessToGetData, OnFailedToGetData));
        }
    }
}

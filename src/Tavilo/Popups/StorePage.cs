using Tavilo.Platform.Core;
using Tavilo.Shell;

namespace Tavilo.Popups;

/// <summary>The app's page in the app store: the StoreUrl build setting with the details path for the package identifier.</summary>
public static class StorePage
{
    public const string DetailsPath = "/store/apps/details?id=";

    /// <summary>The store page for <see cref="ResourceManager.appName"/>.</summary>
    public static string Address(Engine engine) =>
        engine.Build.StoreUrl.TrimEnd('/') + DetailsPath + ResourceManager.Instance!.appName;
}

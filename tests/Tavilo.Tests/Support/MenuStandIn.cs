using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Tests.Support;

/// <summary>
/// Until the real main menu is there, its stand-in gets the category item a flow taps, doing what
/// an unlocked item does; the real menu brings its own items, and this adds nothing then.
/// </summary>
public static class MenuStandIn
{
    /// <summary>Adds the item "<paramref name="category"/>" to the main menu whenever it loads without one. Call before <see cref="AppHost.Start"/>.</summary>
    public static AppHost OfferingCategory(this AppHost app, string category)
    {
        app.Engine.Scenes.SceneLoaded += scene => AddItem(app.Engine, scene.Name, category);
        return app;
    }

    private static void AddItem(Engine engine, string sceneName, string category)
    {
        if (sceneName != SceneNames.MainMenu || engine.Find(category) is not null)
        {
            return;
        }

        var item = new SceneObject(category);
        item.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(400, 200), new Vector2(0, -400));
        item.AddComponent<Image>();
        item.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Helper.lastLoadedCategory = category;
            ResourceManager.Instance!.stringForFolderNameResource = category;
            _SceneManager.Instance!.LoadScene(SceneNames.GamePlay);
        });
        engine.FindWithTag("Canvas")!.AddChild(item);
    }
}

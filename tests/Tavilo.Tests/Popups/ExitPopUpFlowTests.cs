using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Popups;

public sealed class ExitPopUpFlowTests
{
    private const string Category = "English_Alphabet";

    [Fact]
    public void The_exit_popup_flow_cancels_then_goes_back_to_the_main_menu()
    {
        var app = new AppHost();
        app.Engine.Scenes.SceneLoaded += scene => StandInCategoryItem(app.Engine, scene.Name);
        app.Start();

        Assert.Null(app.RunFlow(Path.Combine(AppContext.BaseDirectory, "flows", "exit-popup.flow")));

        // One back step from the card screen; the menu pushes its own name again as it starts.
        app.RunFrame();
        Assert.Equal([SceneNames.MainMenu, SceneNames.MainMenu], Navigation.SceneStack());
    }

    /// <summary>
    /// Until the real main menu is there, its stand-in gets the one item the flow taps, doing what an
    /// unlocked item does; the real menu brings its own, and this adds nothing then.
    /// </summary>
    private static void StandInCategoryItem(Engine engine, string sceneName)
    {
        if (sceneName != SceneNames.MainMenu || engine.Find(Category) is not null)
        {
            return;
        }

        var item = new SceneObject(Category);
        item.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(400, 200), new Vector2(0, -400));
        item.AddComponent<Image>();
        item.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Helper.lastLoadedCategory = Category;
            ResourceManager.Instance!.stringForFolderNameResource = Category;
            _SceneManager.Instance!.LoadScene(SceneNames.GamePlay);
        });
        engine.FindWithTag("Canvas")!.AddChild(item);
    }
}

using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Popups;

/// <summary>
/// The scene "PopUps": one button per popup kind, each opening that popup through the popup host,
/// so that every popup can be looked at (and screenshot) without reaching it through the app.
/// </summary>
public static class PopUpGalleryScene
{
    public const string Name = "PopUps";

    /// <summary>What the text popup shows here.</summary>
    public const string SampleText = "Tap the pictures and listen to their names!";

    /// <summary>Registers the gallery with the app's scenes.</summary>
    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Engine engine)
    {
        // Reached straight from the command line, there is no splash scene to bring the managers.
        if (!ResourceManager.Instance.IsLiveIn(engine))
        {
            AddManagers(engine);
        }

        var canvas = ScreenCanvas.Create(engine, ScreenCanvas.PanelBackground, ResourceManager.Color1Tag);

        var kinds = Enum.GetValues<PopUpType>();
        for (var i = 0; i < kinds.Length; i++)
        {
            AddOpener(engine, canvas, kinds[i], new Vector2(0, 800 - (i * 190)));
        }

        canvas.AddComponent<PopUpGallery>();
        engine.AddRoot(canvas);
    }

    /// <summary>The managers the popups call: the navigator (the exit popup's back step), the click sound, the popup host with the theme.</summary>
    private static void AddManagers(Engine engine)
    {
        var managers = new SceneObject("Managers");
        managers.AddComponent<_SceneManager>();
        managers.AddComponent<AudioManager>().buttonClick = engine.Assets.Load<AudioClip>("Audio/Sfx/ButtonClick");
        managers.AddComponent<ResourceManager>().colorSets = engine.Assets.Load<ThemeColorSets>(ThemeColorSets.AssetPath)?.colorSets ?? [];
        engine.AddRoot(managers);
    }

    private static void AddOpener(Engine engine, SceneObject canvas, PopUpType kind, Vector2 at)
    {
        var node = canvas.AddChild(new SceneObject($"{kind}Button") { Tag = ResourceManager.Color2Tag });
        node.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(760, 150), at);
        node.AddComponent<Image>().Picture = engine.Assets.Load<Picture>("UI/Buttons/Ok");
        node.AddComponent<Button>();
        var text = node.AddChild(new SceneObject("Text"));
        text.AddLayoutRect().Stretch();
        var label = text.AddComponent<Label>();
        label.Text = kind.ToString();
        label.FontSize = 64;
        label.Bold = true;
        text.AddComponent<TextOutline>().EffectColor = PopUpLayout.Ink;
    }
}

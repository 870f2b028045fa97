using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;
using Tavilo.Shell;

namespace Tavilo.Menu;

/// <summary>
/// The layout of "2.MainMenu": the title between the main-menu button (top left) and the audio
/// button (top right), and below them a scroll list of big category tiles, two to a row, in the
/// order of "MainMenu/Menu". Each tile is a button named after its category, with a shadow (child
/// 0), a frame (child 1), the category picture (child 2) and the lock badge (child 3); the tiles
/// from index 28 on start locked, the others free.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The size of a tile on the 1080 x 1920 reference: two of them fill a row with room to spare.</summary>
    public static readonly Vector2 TileSize = new(460, 460);

    public const int Columns = 2;

    private const float HeaderHeight = 330f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);
    private static readonly Color Veil = new(0.93f, 0.94f, 0.97f, 0.6f);

    /// <summary>Registers the menu's record kind and the scene "2.MainMenu".</summary>
    public static void Register(Engine engine)
    {
        engine.Assets.RegisterRecordKind<MenuCategories>(MenuCategories.Kind);
        engine.Scenes.Register(SceneNames.MainMenu, Build);
    }

    private static void Build(Engine engine)
    {
        var canvas = ScreenCanvas.Create(engine, ScreenCanvas.PanelBackground, backgroundColor: ResourceManager.Instance?.color1 ?? Color.FromHex("#21807A"));

        AddList(engine, canvas);
        AddHeader(engine, canvas);
        engine.AddRoot(canvas);
    }

    private static void AddHeader(Engine engine, SceneObject canvas)
    {
        var title = canvas.AddChild(new SceneObject("Title"));
        title.AddLayoutRect().Anchor(new Vector2(0.5f, 1), new Vector2(660, 212), new Vector2(0, -(HeaderHeight / 2)));
        var titleImage = title.AddComponent<Image>();
        titleImage.Picture = engine.Assets.Load<Picture>("UI/Menu/Title");
        titleImage.PreserveAspect = true;
        titleImage.ReceivesPointer = false;

        var mainMenu = canvas.AddChild(new SceneObject("MainMenuButton"));
        mainMenu.AddLayoutRect().Anchor(new Vector2(0, 1), new Vector2(160, 160), new Vector2(100, -(HeaderHeight / 2)));
        var mainMenuImage = mainMenu.AddComponent<Image>();
        mainMenuImage.Picture = engine.Assets.Load<Picture>("UI/Buttons/MainMenu");
        mainMenuImage.Color = ResourceManager.Instance?.color2 ?? Color.FromHex("#CC5433");
        var icon = mainMenu.AddChild(new SceneObject("Icon"));
        icon.AddLayoutRect().Anchor(Middle, new Vector2(110, 110));
        var iconImage = icon.AddComponent<Image>();
        iconImage.Picture = engine.Assets.Load<Picture>("UI/Icons/MainMenu");
        iconImage.ReceivesPointer = false;
        mainMenu.AddComponent<Button>();
        mainMenu.AddComponent<ButtonMainMenu>();

        AudioButtonLayout.Add(engine, canvas, new Vector2(-100, -(HeaderHeight / 2)), SplashScene.AudioButtonSize, SplashScene.AudioBadgeColor);
    }

    /// <summary>The viewport below the header, clipping and dragging the list; its content is the item container.</summary>
    private static void AddList(Engine engine, SceneObject canvas)
    {
        var viewport = canvas.AddChild(new SceneObject("Menu"));
        var rect = viewport.AddLayoutRect();
        rect.Stretch();
        rect.OffsetMax = new Vector2(0, -HeaderHeight);
        viewport.AddComponent<RectMask>();

        // Clear, yet it takes the drags that start between the tiles.
        viewport.AddComponent<Image>().Color = Color.White.WithAlpha(0f);

        var container = viewport.AddChild(new SceneObject("MenuItems"));
        var categories = engine.Assets.Load<MenuCategories>(MenuCategories.AssetPath)?.items ?? [];
        for (var i = 0; i < categories.Length; i++)
        {
            container.AddChild(Tile(engine, categories[i], locked: i >= LockController.FirstLockedItem));
        }

        container.AddComponent<LockController>();
        viewport.AddComponent<ScrollList>(list =>
        {
            list.Content = container;
            list.Columns = Columns;
            list.CellSize = TileSize;
            list.Spacing = 48;
            list.Padding = 40;
            list.WheelStep = 160;
        });
    }

    private static SceneObject Tile(Engine engine, string category, bool locked)
    {
        var item = new SceneObject(category);
        item.AddLayoutRect();
        item.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        item.AddComponent<Button>();
        item.AddComponent<LockStatus>().isLocked = locked;
        item.AddComponent<MainMenuItem>();

        var card = engine.Assets.Load<Picture>("UI/Panels/Card");
        Stretched(item, "Shadow", card, Shadow, inset: 0, drop: 14);
        Stretched(item, "Frame", card, Color.White, inset: 0, drop: 0);
        Stretched(item, "Picture", engine.Assets.Load<Picture>($"MainMenu/{category}"), Color.White, inset: 14, drop: 0).PreserveAspect = true;

        // A pale veil inside the picture's frame mutes the locked picture; the padlock sits on the corner.
        var badge = Stretched(item, "LockBadge", picture: null, Veil, inset: 36, drop: 0).SceneObject;
        var padlock = badge.AddChild(new SceneObject("Padlock"));
        padlock.AddLayoutRect().Anchor(new Vector2(1, 1), new Vector2(180, 180), new Vector2(-20, -20));
        var padlockImage = padlock.AddComponent<Image>();
        padlockImage.Picture = engine.Assets.Load<Picture>("UI/Menu/LockBadge");
        padlockImage.ReceivesPointer = false;
        badge.SetActive(locked);
        return item;
    }

    /// <summary>A picture over the whole tile, shrunk by <paramref name="inset"/> on each side and moved down by <paramref name="drop"/>; it never takes the pointer from the tile.</summary>
    private static Image Stretched(SceneObject item, string name, Picture? picture, Color color, float inset, float drop)
    {
        var node = item.AddChild(new SceneObject(name));
        var rect = node.AddLayoutRect();
        rect.Stretch();
        rect.OffsetMin = new Vector2(inset, inset - drop);
        rect.OffsetMax = new Vector2(-inset, -inset - drop);
        var image = node.AddComponent<Image>();
        image.Picture = picture;
        image.Color = color;
        image.ReceivesPointer = false;
        return image;
    }
}

using System.Collections;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Routines;
using Tavilo.Platform.Templates;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;

namespace Tavilo.Shell;

/// <summary>
/// The persistent content and appearance service: fills card and drawing lists from the content,
/// keys each card's spoken name and name picture by its picture's name, draws and paints the
/// theme colours, and holds the pictures and easing of the scene transition.
/// </summary>
public sealed partial class ResourceManager : Component
{
    /// <summary>The folder of a category's card records is this plus the category name.</summary>
    public const string CardFolder = "ScriptableObject/";

    /// <summary>The folder of the drawing pictures.</summary>
    public const string DrawingFolder = "ScriptableObject/Drawing";

    /// <summary>The tag of objects painted in theme colour 1 (images; texts with colour 2 outlines).</summary>
    public const string Color1Tag = "Color1";

    /// <summary>The tag of objects painted in theme colour 2 (images; texts with colour 1 outlines).</summary>
    public const string Color2Tag = "Color2";

    private Character[] characterObjects = [];
    private Picture[] drawingSprites = [];

    public static ResourceManager? Instance { get; internal set; }

    /// <summary>The easing of the transition panels; null leaves them on the tween engine's default.</summary>
    public Ease? easeType;

    /// <summary>The app's package identifier; the store page address is built from it.</summary>
    public readonly string appName = "com.orbenworks.tavilogujarati";

    /// <summary>The card holder template: its child 0 carries the image that shows the card picture.</summary>
    public ObjectTemplate? imageHolder;

    /// <summary>The picture shared by the share button.</summary>
    public Picture? shareImage;

    public Picture? leftImage;

    public Picture? rightImage;

    public Picture? centerImage1;

    public Picture? centerImage;

    public Picture? whiteImage;

    /// <summary>The drawing holder template: an image on its root.</summary>
    public ObjectTemplate? drawingTemplate;

    /// <summary>The category folder the card screen loads.</summary>
    public string stringForFolderNameResource = string.Empty;

    public Picture? spriteResource;

    /// <summary>Spoken names of the current category's cards by picture key (<see cref="PictureKey"/>).</summary>
    public Dictionary<string, AudioClip> _audioClips = [];

    /// <summary>Name pictures of the current category's cards by picture key (<see cref="PictureKey"/>).</summary>
    public Dictionary<string, Picture> textNameImage = [];

    /// <summary>The theme's colour sets; <see cref="SetColorOnCanvas"/> draws one at every screen start.</summary>
    public ColorSet[] colorSets = [];

    /// <summary>Theme colour 1 (backgrounds).</summary>
    public Color color1 = Color.White;

    /// <summary>Theme colour 2 (buttons).</summary>
    public Color color2 = Color.White;

    /// <summary>One callback, replaced by each screen that sets it, invoked whenever a popup opens.</summary>
    public Action? OnPopUpOpen;

    /// <summary>When this manager was created (local time).</summary>
    public DateTime dateTimeStart;

    /// <summary>When this manager was destroyed (local time).</summary>
    public DateTime dateTimeEnd;

    /// <summary>The address of the remote data endpoint, from the build settings.</summary>
    public string apiLink => Engine.Build.AppDataUrl;

    /// <summary>The key of a card in the look-up maps: its picture's name in lower case.</summary>
    public static string PictureKey(Picture picture) => picture.Name.ToLowerInvariant();

    /// <summary>
    /// Fills <paramref name="parent"/> (empty before the call) with one card holder per card of the
    /// category <paramref name="folderName"/>, in asset-name order under the current culture, shows
    /// each card's picture on child 0 of its holder, and adds its spoken name and name picture to
    /// the maps under its picture key.
    /// </summary>
    public void LoadScriptables(SceneObject parent, string folderName)
    {
        var path = CardFolder + folderName;
        var count = Engine.Assets.LoadAll<Character>(path).Count;
        InstantiateTemplate(count, parent, imageHolder);
        characterObjects = [.. Engine.Assets.LoadAll<Character>(path)];
        Array.Sort(characterObjects, (a, b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCulture));
        for (var i = 0; i < count; i++)
        {
            var card = characterObjects[i];
            parent.GetChild(i).GetChild(0).GetComponent<Image>()!.Picture = card.ImageSprite;
            if (card.ImageSprite is not { } picture)
            {
                Engine.Log.Error($"Card \"{card.Path}\" has no picture, so it has no spoken name or name picture");
                continue;
            }

            var key = PictureKey(picture);
            if (_audioClips.ContainsKey(key) || textNameImage.ContainsKey(key))
            {
                Engine.Log.Warning($"Card \"{card.Path}\": the picture key \"{key}\" is taken already; the first card keeps it");
                continue;
            }

            if (card.NameAudioClip is { } clip)
            {
                _audioClips.Add(key, clip);
            }

            if (card.NameSprite is { } name)
            {
                textNameImage.Add(key, name);
            }
        }
    }

    /// <summary>Fills <paramref name="parent"/> with one drawing holder per drawing picture, in name order, each showing its picture.</summary>
    public void LoadDrawing(SceneObject parent)
    {
        var count = Engine.Assets.LoadAll<Picture>(DrawingFolder).Count;
        InstantiateTemplate(count, parent, drawingTemplate);
        drawingSprites = [.. Engine.Assets.LoadAll<Picture>(DrawingFolder)];
        Array.Sort(drawingSprites, (a, b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCulture));
        for (var i = 0; i < count; i++)
        {
            parent.GetChild(i).GetComponent<Image>()!.Picture = drawingSprites[i];
        }
    }

    /// <summary>
    /// Timed routine, started by a screen on itself when it starts: after 0.3 s draws one colour set
    /// at random into <see cref="color1"/> and <see cref="color2"/> and paints the active objects
    /// tagged "Color1" and "Color2" with them.
    /// </summary>
    public IEnumerator SetColorOnCanvas()
    {
        yield return Wait.Seconds(0.3);
        var set = colorSets[Engine.Random.Next(colorSets.Length)];
        color1 = set.color[0];
        color2 = set.color[1];

        // Both lists are taken before anything is painted.
        var firsts = Engine.FindAllWithTag(Color1Tag);
        var seconds = Engine.FindAllWithTag(Color2Tag);
        foreach (var target in firsts)
        {
            Paint(target, color1, color2);
        }

        foreach (var target in seconds)
        {
            Paint(target, color2, color1);
        }
    }

    protected override void OnCreate()
    {
        dateTimeStart = Engine.LocalNow;
        if (Instance.IsLiveIn(Engine))
        {
            Engine.Destroy(SceneObject);
            return;
        }

        Instance = this;
        Engine.KeepAcrossLoads(SceneObject);
    }

    protected override void OnStart()
    {
        _audioClips = [];
        textNameImage = [];
        LoadPopUps();
    }

    protected override void OnDestroy() => dateTimeEnd = Engine.LocalNow;

    /// <summary>Loads the popup templates when the manager's scene starts; the popup side implements it.</summary>
    partial void LoadPopUps();

    /// <summary>An image takes <paramref name="main"/>; a text takes <paramref name="main"/> with an outline in <paramref name="other"/>.</summary>
    private static void Paint(SceneObject target, Color main, Color other)
    {
        if (target.GetComponent<Image>() is { } image)
        {
            image.Color = main;
            return;
        }

        if (target.GetComponent<TextOutline>() is { } outline)
        {
            outline.EffectColor = other;
        }

        if (target.GetComponent<Label>() is { } label)
        {
            label.Color = main;
        }
    }

    /// <summary>Copies <paramref name="objectToInstantiate"/> <paramref name="count"/> times as the last children of <paramref name="parent"/>, keeping the template's local values.</summary>
    private void InstantiateTemplate(int count, SceneObject parent, ObjectTemplate? objectToInstantiate)
    {
        if (count == 0)
        {
            return;
        }

        var template = objectToInstantiate ?? throw new InvalidOperationException("The resource manager has no holder template to copy.");
        for (var i = 0; i < count; i++)
        {
            Engine.Instantiate(template, parent);
        }
    }
}

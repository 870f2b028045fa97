using System.Collections;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Shell;

/// <summary>The persistent content and appearance service: card lists, the colour theme, the transition pictures.</summary>
public sealed partial class ResourceManager : Component
{
    public static ResourceManager? Instance { get; internal set; }

    /// <summary>The app's package identifier; the store page address is built from it.</summary>
    public readonly string appName = "com.orbenworks.tavilogujarati";

    /// <summary>The category folder the card screen loads.</summary>
    public string stringForFolderNameResource = string.Empty;

    /// <summary>The picture shared by the share button.</summary>
    public Picture? shareImage;

    /// <summary>Spoken names of the current category's cards by lower-cased picture name.</summary>
    public Dictionary<string, AudioClip> _audioClips = [];

    /// <summary>Name pictures of the current category's cards by lower-cased picture name.</summary>
    public Dictionary<string, Picture> textNameImage = [];

    /// <summary>Theme colour 1 (backgrounds).</summary>
    public Color color1 = Color.White;

    /// <summary>Theme colour 2 (buttons).</summary>
    public Color color2 = Color.White;

    /// <summary>One callback, replaced by each screen that sets it, invoked whenever a popup opens.</summary>
    public Action? OnPopUpOpen;

    /// <summary>Fills <paramref name="parent"/> with one card holder per card of the category <paramref name="folderName"/> and indexes their names.</summary>
    public void LoadScriptables(SceneObject parent, string folderName) => throw new NotImplementedException();

    /// <summary>Timed routine, started by a screen on itself: draws a colour set and paints the "Color1"/"Color2" objects.</summary>
    public IEnumerator SetColorOnCanvas() => throw new NotImplementedException();
}

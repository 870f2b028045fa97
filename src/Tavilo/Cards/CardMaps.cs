using System.Diagnostics.CodeAnalysis;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Shell;

namespace Tavilo.Cards;

/// <summary>Looks up the shown card's spoken name and name picture in the current category's maps, by picture key.</summary>
internal static class CardMaps
{
    /// <summary>Plays the spoken name of the card picture <paramref name="shown"/> on <paramref name="source"/>; a card missing from the map is logged and stays silent.</summary>
    public static void Speak(Component owner, Picture? shown, AudioSource? source)
    {
        if (source is null || !TryFind(owner, shown, Maps()?._audioClips, "spoken name", out var clip))
        {
            return;
        }

        source.Clip = clip;
        source.Play();
    }

    /// <summary>
    /// Finds what <paramref name="map"/> holds for the card picture <paramref name="shown"/>. False when
    /// nothing is shown yet, and, with a warning, for a card missing from the map.
    /// </summary>
    public static bool TryFind<T>(Component owner, [NotNullWhen(true)] Picture? shown, Dictionary<string, T>? map, string what, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (shown is not { } picture || map is null)
        {
            return false;
        }

        if (map.TryGetValue(ResourceManager.PictureKey(picture), out value))
        {
            return true;
        }

        owner.Engine.Log.Warning($"The card \"{picture.Name}\" has no {what} in the category's cards.");
        return false;
    }

    /// <summary>The live resource manager that holds the maps, if any.</summary>
    public static ResourceManager? Maps() => ResourceManager.Instance is { IsDestroyed: false } manager ? manager : null;
}

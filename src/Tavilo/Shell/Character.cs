using System.Text.Json.Serialization;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;

namespace Tavilo.Shell;

/// <summary>
/// One learning card, read from "ScriptableObject/CATEGORY/NAME.json" and read-only at run time.
/// Its asset name orders the cards; its picture's name keys the card screens' look-up maps.
/// </summary>
public sealed class Character : ContentRecord
{
    /// <summary>The "kind" member of a card record.</summary>
    public const string Kind = "Character";

    // Read from the members "nameSprite", "imageSprite" and "nameAudioClip" of the record.

    /// <summary>The card's name as written text, as a picture.</summary>
    [JsonInclude]
    public Picture? NameSprite { get; private set; }

    /// <summary>The card's picture.</summary>
    [JsonInclude]
    public Picture? ImageSprite { get; private set; }

    /// <summary>The card's spoken name.</summary>
    [JsonInclude]
    public AudioClip? NameAudioClip { get; private set; }
}

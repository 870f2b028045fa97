using System.Text.Json.Serialization;

namespace Tavilo.ContentBuilder.Records;

/// <summary>A card record as the app loads it from ScriptableObject/&lt;Category&gt;.</summary>
public sealed record CharacterRecord(
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("nameSprite")] string NameSprite,
    [property: JsonPropertyName("imageSprite")] string ImageSprite,
    [property: JsonPropertyName("nameAudioClip")] string NameAudioClip)
{
    public const string KindName = "Character";
}

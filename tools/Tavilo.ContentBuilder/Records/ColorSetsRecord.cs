/*
 * Ties the theme colour sets to fixed JSON names; callers pass Kind themselves, as KindName is not
 * applied automatically.
 */
using System.Text.Json.Serialization;

namespace Tavilo.ContentBuilder.Records;

/// <summary>The theme colour sets (Theme/ColorSets.json).</summary>
public sealed record ColorSetsRecord(
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("colorSets")] IReadOnlyList<ColorSetRecord> ColorSets)
{
    public const string KindName = "ColorSets";
}

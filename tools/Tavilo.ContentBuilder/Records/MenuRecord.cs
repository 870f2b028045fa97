using System.Text.Json.Serialization;

namespace Tavilo.ContentBuilder.Records;

/// <summary>The main menu's categories in display order (MainMenu/Menu.json).</summary>
public sealed record MenuRecord(
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("items")] IReadOnlyList<string> Items)
{
    public const string KindName = "Menu";
}

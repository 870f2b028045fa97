using System.Text.Json.Serialization;

namespace Tavilo.ContentBuilder.Records;

/// <summary>A theme: colour 1 paints backgrounds, colour 2 buttons and text outlines.</summary>
public sealed record ColorSetRecord([property: JsonPropertyName("color")] IReadOnlyList<ColorRecord> Color);

using System.Text.Json.Serialization;

namespace Tavilo.ContentBuilder.Records;

/// <summary>One colour, channels 0 to 1.</summary>
public sealed record ColorRecord(
    [property: JsonPropertyName("r")] double R,
    [property: JsonPropertyName("g")] double G,
    [property: JsonPropertyName("b")] double B,
    [property: JsonPropertyName("a")] double A);

using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavilo.Platform.Assets;

/// <summary>A record member naming a picture or clip by its asset path; a missing asset reads as null (and is logged by the tree).</summary>
internal sealed class AssetReferenceJsonConverter<T>(AssetTree tree, string kind, Func<T, string> pathOf) : JsonConverter<T>
    where T : class
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String
            ? tree.Load<T>(reader.GetString()!)
            : throw new JsonException($"a {kind} is named by its path as a string, not by a JSON {reader.TokenType}");

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(pathOf(value));
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavilo.Platform.Assets;

/// <summary>A record member naming a picture by its asset path; a missing picture reads as null (and is logged by the tree).</summary>
internal sealed class PictureJsonConverter(AssetTree tree) : JsonConverter<Picture>
{
    public override Picture? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String
            ? tree.Load<Picture>(reader.GetString()!)
            : throw new JsonException($"a picture is named by its path as a string, not by a JSON {reader.TokenType}");

    public override void Write(Utf8JsonWriter writer, Picture value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Path);
}

using System.Text.Json;
using System.Text.Json.Serialization;
using Tavilo.Platform.Audio;

namespace Tavilo.Platform.Assets;

/// <summary>A record member naming a clip by its asset path; a missing clip reads as null (and is logged by the tree).</summary>
internal sealed class AudioClipJsonConverter(AssetTree tree) : JsonConverter<AudioClip>
{
    public override AudioClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String
            ? tree.Load<AudioClip>(reader.GetString()!)
            : throw new JsonException($"a clip is named by its path as a string, not by a JSON {reader.TokenType}");

    public override void Write(Utf8JsonWriter writer, AudioClip value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Path);
}

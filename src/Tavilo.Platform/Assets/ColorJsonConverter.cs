/*
 * Converts colours inside JSON records, where AssetTree registers it among its serializer options.
 * Read gathers the members, in whatever order they come, into four channel values and builds the
 * colour once the object ends. Write emits all four channels, alpha included, in the form that
 * Read accepts.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.Assets;

/// <summary>A colour as {"r","g","b","a"}, floats from 0 to 1; a missing "a" means opaque.</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"a colour is an object {{\"r\",\"g\",\"b\",\"a\"}}, not a JSON {reader.TokenType}");
        }

        // These values stand for absent channels, so {"r":1} gives (1, 0, 0, 1) and {} gives
        // opaque black.
        float r = 0, g = 0, b = 0, a = 1;
        // Stops on the closing brace, where the serializer requires a converter to leave the
        // reader.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Lowercasing makes "R" and "r" the same channel; if one is repeated, the last value
            // wins.
            var channel = reader.GetString()!.ToLowerInvariant();
            reader.Read();
            var value = reader.TokenType == JsonTokenType.Number
                ? reader.GetSingle()
                : throw new JsonException($"colour channel \"{channel}\" is not a number");
            switch (channel)
            {
                case "r": r = value; break;
                case "g": g = value; break;
                case "b": b = value; break;
                case "a": a = value; break;
                default: throw new JsonException($"a colour has no channel \"{channel}\"");
            }
        }

        return new Color(r, g, b, a);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("r", value.R);
        writer.WriteNumber("g", value.G);
        writer.WriteNumber("b", value.B);
        writer.WriteNumber("a", value.A);
        writer.WriteEndObject();
    }
}

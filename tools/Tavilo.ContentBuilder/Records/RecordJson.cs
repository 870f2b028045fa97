using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavilo.ContentBuilder.Records;

/// <summary>The one JSON style of every record file, so rebuilt files are byte-identical.</summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        IndentSize = 2,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NewLine = "\n",
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static void Write<T>(string file, T record)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, JsonSerializer.Serialize(record, Options) + "\n");
    }

    /// <summary>Reads a record, or returns null with a reason when the file is not that record.</summary>
    public static T? TryRead<T>(string file, out string? error)
        where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(File.ReadAllText(file), Options);
            error = value is null ? "empty record" : null;
            return value;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}

using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tavilo.Platform.Web;

namespace Tavilo.Remote;

/// <summary>
/// The app-data document as read: for each wanted member of "LiveAppData", the JSON text of its
/// first occurrence with every leading and trailing double quote removed (so the string "4" and
/// the number 4 read alike). The document comes from outside, so nothing in it throws: a text that
/// is too large, no valid text (unpaired surrogates), not JSON, too deeply nested, or not shaped as
/// an object holding the object "LiveAppData" reads as a document in which no member can be found,
/// with the reason in <see cref="Problem"/>. (A body that is no UTF-8 never gets here: the download
/// reports it as failed.)
/// </summary>
public sealed class AppDataDocument
{
    /// <summary>The app data is two levels deep; this leaves room for other members and stops runaway nesting well short of the stack.</summary>
    public const int MaxDepth = 32;

    /// <summary>The member that holds the app data.</summary>
    public const string LiveAppData = "LiveAppData";

    private static readonly byte[] LiveAppDataUtf8 = Encoding.UTF8.GetBytes(LiveAppData);

    // Strict, so that a text with unpaired surrogates is refused rather than quietly mended.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, string> members;

    private AppDataDocument(Dictionary<string, string> members, string? problem)
    {
        this.members = members;
        Problem = problem;
    }

    /// <summary>Why no member of "LiveAppData" can be found; null when "LiveAppData" was read.</summary>
    public string? Problem { get; }

    /// <summary>Reads <paramref name="text"/>, keeping only the members named in <paramref name="wanted"/>. Never throws.</summary>
    public static AppDataDocument Read(string text, IReadOnlyList<string> wanted)
    {
        // The download caps bodies at this size; a caller handing over more gets the same answer.
        if (text.Length > WebClient.MaxBodyBytes)
        {
            return Unreadable($"the document is larger than {WebClient.MaxBodyBytes} bytes");
        }

        byte[]? buffer = null;
        try
        {
            buffer = ArrayPool<byte>.Shared.Rent(StrictUtf8.GetByteCount(text));
            var length = StrictUtf8.GetBytes(text, buffer);
            return ReadUtf8(buffer.AsSpan(0, length), wanted);
        }
        catch (Exception bad) when (bad is JsonException or ArgumentException)
        {
            return Unreadable($"the document is not JSON: {bad.Message}");
        }
        finally
        {
            if (buffer is not null)
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }
    }

    /// <summary>The unquoted text of the member's first occurrence; false when "LiveAppData" lacks it.</summary>
    public bool TryGetText(string member, out string text) => members.TryGetValue(member, out text!);

    /// <summary>true or false in any letter case, white space and NUL characters around ignored; null for any other text.</summary>
    public static bool? ParseBoolean(string text) => bool.TryParse(text, out var value) ? value : null;

    /// <summary>White space, an optional sign, decimal digits, white space, within 32 bits; null for any other text.</summary>
    public static int? ParseInteger(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    private static AppDataDocument Unreadable(string problem) => new([], problem);

    /// <summary>One pass of the reader over the whole document (so that a fault anywhere in it counts), taking the wanted members of the first "LiveAppData".</summary>
    private static AppDataDocument ReadUtf8(ReadOnlySpan<byte> json, IReadOnlyList<string> wanted)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = MaxDepth });
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            var kind = reader.TokenType;
            reader.Skip();
            ReadToTheEnd(ref reader);
            return Unreadable($"the document is a JSON {Kind(kind)}, not an object");
        }

        // Names are compared as UTF-8 bytes, so that the many members nobody wants cost no strings.
        var names = new byte[wanted.Count][];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = Encoding.UTF8.GetBytes(wanted[i]);
        }

        var found = new Dictionary<string, string>(wanted.Count, StringComparer.Ordinal);
        string? problem = $"the document has no \"{LiveAppData}\"";
        var liveSeen = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isLive = !liveSeen && reader.ValueTextEquals(LiveAppDataUtf8);
            reader.Read();
            if (!isLive)
            {
                reader.Skip();
                continue;
            }

            liveSeen = true;
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problem = $"\"{LiveAppData}\" is a JSON {Kind(reader.TokenType)}, not an object";
                reader.Skip();
                continue;
            }

            problem = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var wantedIndex = IndexOfName(names, ref reader);
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                if (wantedIndex >= 0 && !found.ContainsKey(wanted[wantedIndex]))
                {
                    // The member's JSON text: a string with its quotes, an object or array whole.
                    var raw = Encoding.UTF8.GetString(json[start..(int)reader.BytesConsumed]);
                    found.Add(wanted[wantedIndex], raw.Trim('"'));
                }
            }
        }

        ReadToTheEnd(ref reader);
        return problem is null ? new AppDataDocument(found, problem: null) : Unreadable(problem);
    }

    private static int IndexOfName(byte[][] names, ref Utf8JsonReader reader)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (reader.ValueTextEquals(names[i]))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Reads on to the end, so that a document that breaks after the part the app wants is still no document.</summary>
    private static void ReadToTheEnd(ref Utf8JsonReader reader)
    {
        while (reader.Read())
        {
        }
    }

    private static string Kind(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "array",
        JsonTokenType.String => "string",
        JsonTokenType.Number => "number",
        JsonTokenType.True or JsonTokenType.False => "boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString().ToLowerInvariant(),
    };
}

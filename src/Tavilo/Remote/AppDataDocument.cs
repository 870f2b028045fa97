using System.Globalization;
using System.Text.Json;
using Tavilo.Platform.Web;

namespace Tavilo.Remote;

/// <summary>
/// The app-data document as read: for each wanted member of "LiveAppData", the JSON text of its
/// first occurrence with every leading and trailing double quote removed (so the string "4" and
/// the number 4 read alike). The document comes from outside, so nothing in it throws: a text that
/// is too large, not UTF-8, not JSON, too deeply nested, or not shaped as an object holding the
/// object "LiveAppData" reads as a document in which no member can be found, with the reason in
/// <see cref="Problem"/>.
/// </summary>
public sealed class AppDataDocument
{
    /// <summary>The app data is two levels deep; this leaves room for other members and stops runaway nesting well short of the stack.</summary>
    public const int MaxDepth = 32;

    /// <summary>The member that holds the app data.</summary>
    public const string LiveAppData = "LiveAppData";

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = MaxDepth };

    private readonly Dictionary<string, string> members;

    private AppDataDocument(Dictionary<string, string> members, string? problem)
    {
        this.members = members;
        Problem = problem;
    }

    /// <summary>Why no member of "LiveAppData" can be found; null when "LiveAppData" was read.</summary>
    public string? Problem { get; }

    /// <summary>Reads <paramref name="text"/>, keeping only the members named in <paramref name="wanted"/>. Never throws.</summary>
    public static AppDataDocument Read(string text, IReadOnlyCollection<string> wanted)
    {
        // The download caps bodies at this size; a caller handing over more gets the same answer.
        if (text.Length > WebClient.MaxBodyBytes)
        {
            return Unreadable($"the document is larger than {WebClient.MaxBodyBytes} bytes");
        }

        // The body is decoded leniently, which turns bytes that are not UTF-8 into this mark.
        if (text.Contains('\uFFFD', StringComparison.Ordinal))
        {
            return Unreadable("the document is not valid UTF-8");
        }

        try
        {
            using var document = JsonDocument.Parse(text, Options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return Unreadable($"the document is a JSON {Kind(root)}, not an object");
            }

            if (!TryFirst(root, LiveAppData, out var live))
            {
                return Unreadable($"the document has no \"{LiveAppData}\"");
            }

            if (live.ValueKind != JsonValueKind.Object)
            {
                return Unreadable($"\"{LiveAppData}\" is a JSON {Kind(live)}, not an object");
            }

            var found = new Dictionary<string, string>(wanted.Count, StringComparer.Ordinal);
            foreach (var member in live.EnumerateObject())
            {
                foreach (var name in wanted)
                {
                    // Compared on the raw bytes, so that the many members nobody wants cost no strings.
                    if (member.NameEquals(name))
                    {
                        found.TryAdd(name, member.Value.GetRawText().Trim('"'));
                        break;
                    }
                }
            }

            return new AppDataDocument(found, problem: null);
        }
        catch (Exception bad) when (bad is JsonException or ArgumentException or InvalidOperationException)
        {
            return Unreadable($"the document is not JSON: {bad.Message}");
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

    private static string Kind(JsonElement element) => element.ValueKind.ToString().ToLowerInvariant();

    private static bool TryFirst(JsonElement parent, string name, out JsonElement value)
    {
        // Not TryGetProperty: with a duplicated name it may answer with a later occurrence.
        foreach (var member in parent.EnumerateObject())
        {
            if (member.NameEquals(name))
            {
                value = member.Value;
                return true;
            }
        }

        value = default;
        return false;
    }
}

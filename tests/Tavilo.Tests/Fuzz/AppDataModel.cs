using System.Globalization;
using System.Text.Json;
using AppData = Tavilo.Tests.Remote.AppDataTests.AppData;

namespace Tavilo.Tests.Fuzz;

/// <summary>
/// The app-data rules written out a second time, over <see cref="JsonDocument"/> rather than the
/// app's streaming reader, so that the fuzz knows what every field must hold after any text is read:
/// the members of the first "LiveAppData" object, first occurrence each, as JSON text without its
/// outer quotes; each parsed by its own rule; reading stopping at the first member missing.
/// </summary>
public static class AppDataModel
{
    /// <summary>The members in the order they are read.</summary>
    public static readonly string[] Members =
        ["AdShowFlag", "ShowAdMobMarch", "ShowUnityMarch", "ShowBanner", "InterstitialSkipCounter", "ShowUpdate", "UnlockCounter", "UpdateVersion", "AdPriorityMarch"];

    /// <summary>
    /// The fields after the text is read over the start values, the text stored under "AdShowFlag"
    /// (null: nothing stored), and whether the read stopped at a missing member (which logs one error).
    /// </summary>
    public static (AppData Fields, string? Stored, bool Stopped) Read(string text)
    {
        var fields = AppData.Start;
        string? stored = null;
        var members = MembersOf(text);
        foreach (var member in Members)
        {
            if (members is null || !members.TryGetValue(member, out var value))
            {
                return (fields, stored, true);
            }

            fields = member switch
            {
                "AdShowFlag" => fields with { AdShowFlag = Boolean(stored = value) ?? false },
                "ShowAdMobMarch" => fields with { ShowAdMob = Boolean(value) ?? true },
                "ShowUnityMarch" => fields with { ShowUnity = Boolean(value) ?? true },
                "ShowBanner" => fields with { ShowBanner = Boolean(value) ?? true },
                "InterstitialSkipCounter" => fields with { InterstitialSkipCounter = Integer(value) ?? 2 },
                "ShowUpdate" => fields with { ShowUpdate = Boolean(value) ?? false },
                "UnlockCounter" => fields with { UnlockCounter = Integer(value) ?? 28 },
                "UpdateVersion" => fields with { UpdateVersion = value },
                _ => fields with { AdPriority = value },
            };
        }

        return (fields with { Fetched = true }, stored, false);
    }

    /// <summary>
    /// The wanted members' unquoted texts; null when no member can be found: the text is no JSON
    /// (within 32 levels), its top is no object, it has no "LiveAppData" or the first is no object,
    /// or it is no sound text (an unpaired surrogate).
    /// </summary>
    private static Dictionary<string, string>? MembersOf(string text)
    {
        if (HasUnpairedSurrogate(text))
        {
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 32 });
        }
        catch (JsonException)
        {
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var live = document.RootElement.EnumerateObject().FirstOrDefault(p => p.NameEquals("LiveAppData"));
            if (live.Value.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var members = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in live.Value.EnumerateObject())
            {
                if (Members.Contains(member.Name))
                {
                    members.TryAdd(member.Name, member.Value.GetRawText().Trim('"'));
                }
            }

            return members;
        }
    }

    /// <summary>true or false in any letter case, with white space and NUL characters around it.</summary>
    private static bool? Boolean(string text)
    {
        var word = text;
        while (word.Length > 0 && (char.IsWhiteSpace(word[0]) || word[0] == '\0'))
        {
            word = word[1..];
        }

        while (word.Length > 0 && (char.IsWhiteSpace(word[^1]) || word[^1] == '\0'))
        {
            word = word[..^1];
        }

        return word.Equals("true", StringComparison.OrdinalIgnoreCase) ? true
            : word.Equals("false", StringComparison.OrdinalIgnoreCase) ? false
            : null;
    }

    /// <summary>Spaces, tabs or line breaks, an optional sign, ASCII digits, spaces again, within 32 bits.</summary>
    private static int? Integer(string text)
    {
        var number = text.Trim(' ', '\t', '\n', '\v', '\f', '\r');
        var digits = number.StartsWith('-') || number.StartsWith('+') ? number[1..] : number;
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit))
        {
            return null;
        }

        var magnitude = System.Numerics.BigInteger.Parse(digits, CultureInfo.InvariantCulture);
        var value = number.StartsWith('-') ? -magnitude : magnitude;
        return value >= int.MinValue && value <= int.MaxValue ? (int)value : null;
    }

    private static bool HasUnpairedSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return true;
            }
        }

        return false;
    }
}

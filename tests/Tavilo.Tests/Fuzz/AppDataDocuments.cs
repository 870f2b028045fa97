using System.Globalization;
using System.Text;

namespace Tavilo.Tests.Fuzz;

/// <summary>
/// Random app-data texts for the fuzz, from one seed: documents built member by member with the
/// values that test the rules (booleans in every letter case and padding, integers at and past the
/// 32-bit edge, texts with escapes, other JSON kinds, duplicates, missing and misspelt members,
/// deep nesting), and such documents mutated at random (characters cut, inserted, doubled,
/// replaced, the text truncated), which are mostly no JSON at all.
/// </summary>
public sealed class AppDataDocuments(int seed)
{
    private const string Ragged = "{}[]\":,\\ \t\n0123456789-+.eEtrufalsnAdShowFlagLive\u00A0\u0AAF\uD800\uDC00\uFFFD\u0000";

    private static readonly string[] Paddings = ["", " ", "  ", "\u00A0", "\u2003", "\\t", "\\u0000", "\\n"];

    private static readonly string[] NoBooleans = ["1", "0", "yes", "no", "", "tru", "truee", "true false", "\\\"true\\\"", "t rue", "nul", "\u0442rue"];

    private static readonly string[] NoIntegers =
    [
        "3.5", "", " ", "1e3", "0x10", "\u0663", "1,000", "2147483648", "-2147483649", "99999999999999999999", "+-1", "--1", "1 2", "\u00A05", "5\\u0000", "four",
    ];

    private readonly Random random = new(seed);

    /// <summary>Generated documents built whole and mutated ones, half and half.</summary>
    public (string Text, bool Mutated) Next()
    {
        var document = Generate();
        return random.Next(2) == 0 ? (document, false) : (Mutate(document), true);
    }

    public string Generate()
    {
        var json = new StringBuilder();
        if (Chance(0.02))
        {
            json.Append('\uFEFF');
        }

        Space(json);
        if (Chance(0.03))
        {
            AnyValue(json, 0);
        }
        else
        {
            var members = new List<Action>();
            for (var i = random.Next(3); i > 0; i--)
            {
                members.Add(() => Member(json, JunkName(), () => AnyValue(json, 1)));
            }

            if (Chance(0.95))
            {
                members.Add(() => Member(json, Chance(0.05) ? "Live\\u0041ppData" : "LiveAppData", () => LiveAppData(json)));
            }

            if (Chance(0.08))
            {
                members.Add(() => Member(json, Pick(["LiveAppData", "liveAppData", "LiveAppData "]), () => LiveAppData(json)));
            }

            Object(json, members);
        }

        Space(json);
        if (Chance(0.02))
        {
            json.Append(Pick(["}", "]", ",", "x", "{}", "null"]));
        }

        return json.ToString();
    }

    /// <summary>One to four random edits of <paramref name="document"/>.</summary>
    public string Mutate(string document)
    {
        var text = new StringBuilder(document);
        for (var edits = Chance(0.5) ? 1 : random.Next(2, 5); edits > 0; edits--)
        {
            var at = random.Next(text.Length + 1);
            var length = Math.Min(random.Next(1, 9), text.Length - at);
            switch (random.Next(6))
            {
                case 0:
                    text.Remove(at, length);
                    break;
                case 1:
                    text.Insert(at, Ragged[random.Next(Ragged.Length)]);
                    break;
                case 2 when at < text.Length:
                    text[at] = Ragged[random.Next(Ragged.Length)];
                    break;
                case 3:
                    text.Insert(at, text.ToString(at, length));
                    break;
                case 4:
                    text.Length = at;
                    break;
                default:
                    text.Insert(at, '"');
                    break;
            }
        }

        return text.ToString();
    }

    private void LiveAppData(StringBuilder json)
    {
        if (Chance(0.05))
        {
            AnyValue(json, 1);
            return;
        }

        var members = new List<Action>();
        foreach (var name in AppDataModel.Members)
        {
            for (var copies = Chance(0.93) ? (Chance(0.1) ? 2 : 1) : 0; copies > 0; copies--)
            {
                members.Add(() => Member(json, Spelling(name), () => ValueFor(json, name)));
            }
        }

        for (var i = random.Next(3); i > 0; i--)
        {
            members.Add(() => Member(json, JunkName(), () => AnyValue(json, 2)));
        }

        Object(json, members);
    }

    /// <summary>The name as written: mostly plain, sometimes with a letter escaped (still the same name), rarely misspelt by case.</summary>
    private string Spelling(string name)
    {
        if (Chance(0.08))
        {
            var i = random.Next(name.Length);
            return string.Create(CultureInfo.InvariantCulture, $"{name[..i]}\\u{(int)name[i]:X4}{name[(i + 1)..]}");
        }

        return Chance(0.03) ? name.ToLowerInvariant() : name;
    }

    private void ValueFor(StringBuilder json, string member)
    {
        switch (member)
        {
            case "InterstitialSkipCounter" or "UnlockCounter":
                IntegerValue(json);
                break;
            case "UpdateVersion" or "AdPriorityMarch":
                TextValue(json);
                break;
            default:
                BooleanValue(json);
                break;
        }
    }

    private void BooleanValue(StringBuilder json)
    {
        var word = Chance(0.5) ? "true" : "false";
        switch (random.Next(5))
        {
            case 0:
                json.Append(word);
                break;
            case 1 or 2:
                var cased = new string([.. word.Select(c => Chance(0.5) ? char.ToUpperInvariant(c) : c)]);
                json.Append('"').Append(Pick(Paddings)).Append(cased).Append(Pick(Paddings)).Append('"');
                break;
            case 3:
                json.Append('"').Append(Pick(NoBooleans)).Append('"');
                break;
            default:
                AnyValue(json, 2);
                break;
        }
    }

    private void IntegerValue(StringBuilder json)
    {
        var number = random.Next(4) switch
        {
            0 => random.Next(-10, 11),
            1 => random.Next(int.MinValue, int.MaxValue),
            2 => Pick([int.MinValue, int.MaxValue, 0, -1]),
            _ => random.Next(1, 10),
        };
        var text = number.ToString(CultureInfo.InvariantCulture);
        switch (random.Next(5))
        {
            case 0:
                json.Append(text);
                break;
            case 1:
                json.Append('"').Append(Pick(["", " ", "  "])).Append(Chance(0.2) && number >= 0 ? "+" : "").Append(text).Append(Pick(["", " "])).Append('"');
                break;
            case 2:
                json.Append('"').Append(Pick(NoIntegers)).Append('"');
                break;
            case 3:
                json.Append(Pick(["3.5", "1e3", "-0", "1.0", "2147483648", "-2147483649", "12345678901234567890"]));
                break;
            default:
                AnyValue(json, 2);
                break;
        }
    }

    private void TextValue(StringBuilder json)
    {
        if (Chance(0.75))
        {
            String(json, RandomText());
        }
        else
        {
            AnyValue(json, 2);
        }
    }

    /// <summary>Any JSON value; past level 30 it sometimes nests on past the reader's limit of 32.</summary>
    private void AnyValue(StringBuilder json, int depth)
    {
        var kind = depth > 3 && !Chance(0.02) ? random.Next(4) : random.Next(6);
        switch (kind)
        {
            case 0:
                String(json, RandomText());
                break;
            case 1:
                json.Append(Pick(["0", "-1", "4", "1.3", "1e400", "-0.0", "123456789012345678901234567890"]));
                break;
            case 2:
                json.Append(Pick(["true", "false", "null"]));
                break;
            case 3:
                json.Append(Pick(["{}", "[]", "\"\""]));
                break;
            case 4:
                json.Append('[');
                for (var i = random.Next(3); i > 0; i--)
                {
                    AnyValue(json, depth + 1);
                    json.Append(i > 1 ? "," : "");
                }

                json.Append(']');
                break;
            default:
                if (Chance(0.1))
                {
                    var levels = random.Next(28, 36);
                    json.Append('[', levels).Append(']', levels);
                    break;
                }

                var members = new List<Action>();
                for (var i = random.Next(3); i > 0; i--)
                {
                    members.Add(() => Member(json, Chance(0.2) ? Pick(AppDataModel.Members) : JunkName(), () => AnyValue(json, depth + 1)));
                }

                Object(json, members);
                break;
        }
    }

    private void Object(StringBuilder json, List<Action> members)
    {
        json.Append('{');
        var order = members.OrderBy(_ => random.Next()).ToList();
        for (var i = 0; i < order.Count; i++)
        {
            Space(json);
            order[i]();
            Space(json);
            json.Append(i < order.Count - 1 ? "," : "");
        }

        json.Append('}');
    }

    private void Member(StringBuilder json, string escapedName, Action value)
    {
        json.Append('"').Append(escapedName).Append('"');
        Space(json);
        json.Append(':');
        Space(json);
        value();
    }

    private string JunkName() => Pick(["Note", "Build", "", "ad", "LiveAppData2", "Ünïcödé", "\\\"", "AdShowFlag\\u0000"]);

    private string RandomText()
    {
        var text = new StringBuilder();
        for (var i = random.Next(12); i > 0; i--)
        {
            text.Append(Pick(["a", "1", ".", " ", "Unity", "admob", "ADMOB", "\u0A97\u0AC1", "\U0001F34E", "\\\"", "\\\\", "\\u00e9", "\\n", "\"", "true", "-"]));
        }

        return text.ToString();
    }

    /// <summary>A JSON string whose content is written as given (escapes included), except that a lone quote is escaped.</summary>
    private static void String(StringBuilder json, string content)
    {
        json.Append('"');
        for (var i = 0; i < content.Length; i++)
        {
            if (content[i] == '"' && (i == 0 || content[i - 1] != '\\'))
            {
                json.Append('\\');
            }

            json.Append(content[i]);
        }

        json.Append('"');
    }

    private void Space(StringBuilder json) => json.Append(Pick(["", "", " ", "\n  ", "\t", "\r\n"]));

    private bool Chance(double p) => random.NextDouble() < p;

    private T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];
}

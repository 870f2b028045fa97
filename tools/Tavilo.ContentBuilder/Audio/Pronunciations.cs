using System.Text.Json;

namespace Tavilo.ContentBuilder.Audio;

/// <summary>
/// Phoneme spellings for the Gujarati words espeak-ng reads wrongly (ળ as the Hindi flap, ઝ as [z], added
/// vowels), handed to it as [[...]] in place of the word. The table lives in Speech/Pronunciations.json
/// and is listed in the tool's README.
/// </summary>
public sealed class Pronunciations
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    private readonly Dictionary<string, string> phonemes;

    public Pronunciations(IReadOnlyList<Pronunciation> entries)
    {
        Entries = entries;
        phonemes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (entry.Text.Contains(' ', StringComparison.Ordinal) || entry.Phonemes.Length == 0 || entry.Phonemes.Contains("]]", StringComparison.Ordinal))
            {
                throw new ContentException($"pronunciation of \"{entry.Text}\": one word, and phonemes without \"]]\"");
            }

            if (!phonemes.TryAdd(entry.Text, entry.Phonemes))
            {
                throw new ContentException($"pronunciation of \"{entry.Text}\" is given twice");
            }
        }
    }

    public IReadOnlyList<Pronunciation> Entries { get; }

    public static Pronunciations Load(string file)
    {
        if (!File.Exists(file))
        {
            throw new ContentException($"pronunciation table missing: {file}");
        }

        try
        {
            return new Pronunciations(JsonSerializer.Deserialize<List<Pronunciation>>(File.ReadAllText(file), Options) ?? []);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{file}: {e.Message}");
        }
    }

    /// <summary>The text with every word that has an entry replaced by its phonemes; the other words stay text.</summary>
    public string Apply(string text) =>
        string.Join(' ', text.Split(' ').Select(word => phonemes.TryGetValue(word, out var p) ? $"[[{p}]]" : word));
}

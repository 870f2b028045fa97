/*
 * Turns one JSON file per menu category into checked word lists. LoadAll calls Load for each
 * category in menu order, and Load parses the file, compares its category with the expected one
 * and runs Validate before returning. The first problem stops the work with a ContentException
 * that names the file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavilo.ContentBuilder.Model;

/// <summary>Reads the per-category word lists and refuses lists that would make broken cards.</summary>
public static class WordListLoader
{
    /// <summary>
    /// Disallowing unmapped members turns a misspelt property into an error instead of a silently
    /// missing value.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static IReadOnlyList<CategoryWords> LoadAll(string wordsFolder)
    {
        // ToList runs each load now, so a bad list fails here and not later while the result is
        // being read.
        return Categories.Menu.Select(c => Load(Path.Combine(wordsFolder, c + ".json"), c)).ToList();
    }

    public static CategoryWords Load(string file, string expectedCategory)
    {
        if (!File.Exists(file))
        {
            throw new ContentException($"word list missing: {file}");
        }

        CategoryWords? words;
        try
        {
            words = JsonSerializer.Deserialize<CategoryWords>(File.ReadAllText(file), Options);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{file}: {e.Message}");
        }

        // A file holding just the JSON literal null deserializes to null. The category comparison
        // is case-sensitive.
        if (words is null || words.Category != expectedCategory)
        {
            throw new ContentException($"{file}: expected category \"{expectedCategory}\"");
        }

        Validate(file, words);
        return words;
    }

    private static void Validate(string file, CategoryWords words)
    {
        if (words.Cards.Count == 0)
        {
            throw new ContentException($"{file}: no cards");
        }

        // Ignoring case makes "Cat" and "cat" clash. Two cards may share a Name if their Picture
        // values differ.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var card in words.Cards)
        {
            if (!seen.Add(card.PictureName))
            {
                throw new ContentException($"{file}: picture name \"{card.PictureName}\" is used twice");
            }

            if (card.Name.Any(ch => !char.IsAsciiLetterOrDigit(ch) && ch != '_'))
            {
                throw new ContentException($"{file}: card name \"{card.Name}\" must be ASCII letters, digits or _");
            }

            // Letters and English numbers need only a glyph, Gujarati numbers a glyph and Gu, and
            // both word kinds Gu and En. Only null counts as lacking, so an empty string passes.
            var needsGlyph = words.Kind is not (CardKind.EnglishWord or CardKind.GujaratiWord);
            var needsGu = words.Kind is CardKind.GujaratiNumber or CardKind.GujaratiWord or CardKind.EnglishWord;
            if ((needsGlyph && card.Glyph is null) || (needsGu && card.Gu is null) || (!needsGlyph && card.En is null))
            {
                throw new ContentException($"{file}: card \"{card.Name}\" lacks a field its kind {words.Kind} needs");
            }
        }
    }
}

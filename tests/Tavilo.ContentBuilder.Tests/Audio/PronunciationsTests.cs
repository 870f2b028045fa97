/*
 * Tests the table that swaps Gujarati words for phonemes in double square brackets before they are
 * spoken. Small tables built in the code cover matching and refusal; the last test loads the real
 * table and holds it against the tool's README and the word lists, so an override cannot stay
 * undocumented or outlive its word.
 */
using System.Text.RegularExpressions;
using Tavilo.ContentBuilder.Audio;
using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Model;

namespace Tavilo.ContentBuilder.Tests.Audio;

public class PronunciationsTests
{
    private static readonly Pronunciations Table = new([new("કમળ", "k@m'Vl.", "ળ"), new("ગાય", "g'a:j", "vowel")]);

    /// <summary>
    /// ગાય has an entry, yet it must stay untouched at the end of ગોકળગાય and at the start of ગાયક,
    /// since a match inside a longer word would break that word.
    /// </summary>
    [Theory]
    [InlineData("કમળ", "[[k@m'Vl.]]")]
    [InlineData("કાળો કમળ", "કાળો [[k@m'Vl.]]")]
    [InlineData("ગોકળગાય", "ગોકળગાય")]
    [InlineData("ગાયક", "ગાયક")]
    [InlineData("તે ક્યાં છે?", "તે ક્યાં છે?")]
    public void OnlyWholeWordsWithAnEntryBecomePhonemes(string text, string expected) =>
        Assert.Equal(expected, Table.Apply(text));

    /// <summary>
    /// In turn: a word entered twice, a text containing a space, and phonemes containing the ]]
    /// that ends a phoneme block.
    /// </summary>
    [Theory]
    [InlineData("કમળ", "k@m'Vl.", "કમળ", "a:", "given twice")]
    [InlineData("મંગળ વાર", "m'@Ng@l.va:r", "ગાય", "g'a:j", "one word")]
    [InlineData("કમળ", "k@m]]", "ગાય", "g'a:j", "one word")]
    public void BadTablesAreRefused(string text1, string phonemes1, string text2, string phonemes2, string reason)
    {
        var error = Assert.Throws<ContentException>(() => new Pronunciations([new(text1, phonemes1, ""), new(text2, phonemes2, "")]));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryOverrideIsInTheReadmeTableAndIsSpokenSomewhere()
    {
        var layout = SourceLayout.Find(AppContext.BaseDirectory);
        var table = Pronunciations.Load(layout.PronunciationsFile);
        var readme = File.ReadAllText(Path.Combine(layout.ToolFolder, "README.md"));
        // Card texts are split at spaces because entries are single words; cards without a glyph
        // or Gujarati text add nothing.
        var spoken = WordListLoader.LoadAll(layout.WordsFolder)
            .SelectMany(l => l.Cards)
            .SelectMany(c => new[] { c.Glyph, c.Gu })
            .OfType<string>()
            .SelectMany(t => t.Split(' '))
            .ToHashSet(StringComparer.Ordinal);

        // Assert.All passes on an empty collection, so an empty table has to fail here.
        Assert.NotEmpty(table.Entries);
        Assert.All(table.Entries, e =>
        {
            // The pattern cannot cross a line break, so word and phonemes must share one README
            // row. Both are escaped, as phonemes may hold characters such as a dot that a regex
            // would interpret.
            Assert.Matches(new Regex($"\\| {Regex.Escape(e.Text)} \\|[^\\n]*`{Regex.Escape(e.Phonemes)}`"), readme);
            Assert.Contains(e.Text, spoken);
        });
    }
}

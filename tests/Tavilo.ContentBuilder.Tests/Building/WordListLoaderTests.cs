/*
 * Tests the loading of word lists from JSON, first with faulty lists written to a temporary file,
 * then with the committed ones. A refusal must be a ContentException whose message tells the
 * editor what is wrong.
 */
using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Model;

namespace Tavilo.ContentBuilder.Tests.Building;

public class WordListLoaderTests
{
    /// <summary>
    /// Valid up to the opening of the cards array; the test appends the cards and the closing
    /// brackets, so any fault lies in the cards.
    /// </summary>
    private const string Head = "{\"category\": \"Animals\", \"kind\": \"GujaratiWord\", \"gu\": \"પ્રાણીઓ\", \"en\": \"Animals\", \"accent\": \"#D4A373\", \"cards\": [";

    /// <summary>
    /// Lion and LION clash because names that differ only in case count as the same. The last row
    /// shows that an unknown field is refused, not ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": \"Lion\", \"gu\": \"સિંહ\", \"en\": \"Lion\"}, {\"name\": \"LION\", \"gu\": \"સિંહ\", \"en\": \"Lion\"}", "\"LION\" is used twice")]
    [InlineData("{\"name\": \"Ice Cream\", \"gu\": \"આઇસક્રીમ\", \"en\": \"Ice cream\"}", "must be ASCII letters, digits or _")]
    [InlineData("{\"name\": \"Lion\", \"en\": \"Lion\"}", "lacks a field its kind GujaratiWord needs")]
    [InlineData("{\"name\": \"Lion\", \"gu\": \"સિંહ\", \"en\": \"Lion\", \"colour\": \"red\"}", "colour")]
    public void BadWordListsAreRefusedWithTheReason(string cards, string expected)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, Head + cards + "]}");

            var error = Assert.Throws<ContentException>(() => WordListLoader.Load(file, "Animals"));
            Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void EveryCommittedWordListLoadsAndItsArtworkNamesAreWellFormed()
    {
        var layout = SourceLayout.Find(AppContext.BaseDirectory);
        var lists = WordListLoader.LoadAll(layout.WordsFolder);

        // Compares the sequences, so the lists must come in menu order with none missing or extra.
        Assert.Equal(Categories.Menu, lists.Select(l => l.Category));
        // Cards without artwork are skipped; a dot would mean that a file extension had slipped
        // into the name.
        Assert.All(lists.SelectMany(l => l.Cards).Select(c => c.Art).OfType<string>(), art => Assert.DoesNotContain(".", art, StringComparison.Ordinal));
    }
}

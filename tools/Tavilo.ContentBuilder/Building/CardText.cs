/*
 * Turns a card into words twice, for the eye in Written and for the ear in Spoken, each with its
 * own switch on the category's kind. A new kind falls into the last arm of both, which needs Gu,
 * so the two switches should be changed together. A Gujarati letter without an example word (Gu is
 * null) shows the glyph over its name and speaks the glyph alone.
 */
using System.Globalization;
using Tavilo.ContentBuilder.Audio;
using Tavilo.ContentBuilder.Model;

namespace Tavilo.ContentBuilder.Building;

/// <summary>What a card's name picture says and what its spoken name says, by kind of category.</summary>
public static class CardText
{
    /// <summary>The written name: a large first line and an optional smaller second line.</summary>
    public static (string Primary, string? Secondary) Written(CategoryWords category, WordEntry card) => category.Kind switch
    {
        CardKind.EnglishLetter => ($"{card.Glyph} for {card.En}", null),
        CardKind.GujaratiLetter => card.Gu is null
            ? (card.Glyph!, card.Name)
            : ($"{card.Glyph} - {card.Gu}", $"{card.Name} - {card.Translit} ({card.En})"),
        CardKind.EnglishNumber => ($"{card.Glyph}  {Capitalised(card.En!)}", null),
        CardKind.GujaratiNumber => ($"{card.Glyph} - {card.Gu}", $"{int.Parse(card.PictureName, CultureInfo.InvariantCulture)} - {card.Translit} ({card.En})"),
        CardKind.EnglishWord => (card.En!, card.Gu),
        _ => (card.Gu!, card.En),
    };

    /// <summary>The spoken name, phrase by phrase.</summary>
    public static IReadOnlyList<Phrase> Spoken(CategoryWords category, WordEntry card) => category.Kind switch
    {
        CardKind.EnglishLetter => [Phrase.EnglishLetter(card.Glyph!, "."), Phrase.EnglishLetter(card.Glyph!, $"for {card.En}.")],
        CardKind.GujaratiLetter => card.Gu is null
            ? [Phrase.Gujarati(card.Glyph!)]
            : [Phrase.Gujarati(card.Glyph!), Phrase.Gujarati(card.Gu)],
        CardKind.EnglishNumber => [Phrase.English(card.En!)],
        CardKind.GujaratiNumber => [Phrase.Gujarati(card.Gu!)],
        CardKind.EnglishWord => [Phrase.English(card.En!)],
        _ => category.SpeakEnglish
            ? [Phrase.Gujarati(card.Gu!), Phrase.English(card.En!)]
            : [Phrase.Gujarati(card.Gu!)],
    };

    /// <summary>
    /// Raises the first letter only, so "seven" becomes "Seven". An empty word is returned as it
    /// is, because word[0] would throw.
    /// </summary>
    private static string Capitalised(string word) =>
        word.Length == 0 ? word : char.ToUpper(word[0], CultureInfo.InvariantCulture) + word[1..];
}

namespace Tavilo.ContentBuilder.Model;

/// <summary>How a category's cards are drawn and spoken.</summary>
public enum CardKind
{
    EnglishLetter,
    GujaratiLetter,
    EnglishNumber,
    GujaratiNumber,
    EnglishWord,
    GujaratiWord,
}

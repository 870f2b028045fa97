namespace Tavilo.ContentBuilder.Audio;

/// <summary>
/// A piece of speech: its text and the espeak-ng voice that says it ("gu" or "en-us"). Markup text is
/// SSML, used where plain text would be misread (a lone "A" is read as the article, not the letter).
/// </summary>
public sealed record Phrase(string Text, string Voice, bool Markup = false)
{
    public const string GujaratiVoice = "gu";

    /// <summary>English speech that names the letter, then says the rest.</summary>
    public static Phrase EnglishLetter(string letter, string rest) =>
        new($"<say-as interpret-as=\"characters\">{letter}</say-as> {rest}", "en-us", Markup: true);

    public static Phrase Gujarati(string text) => new(text, GujaratiVoice);

    public static Phrase English(string text) => new(text, "en-us");
}

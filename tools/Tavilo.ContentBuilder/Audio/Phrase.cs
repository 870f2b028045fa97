namespace Tavilo.ContentBuilder.Audio;

/// <summary>A piece of speech: its text and the espeak-ng voice that says it ("gu" or "en-us").</summary>
public sealed record Phrase(string Text, string Voice)
{
    public static Phrase Gujarati(string text) => new(text, "gu");

    public static Phrase English(string text) => new(text, "en-us");
}

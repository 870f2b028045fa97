namespace Tavilo.ContentBuilder.Audio;

/// <summary>One word of the pronunciation table: its Gujarati spelling, espeak-ng phonemes, and what they mend.</summary>
public sealed record Pronunciation(string Text, string Phonemes, string Why);

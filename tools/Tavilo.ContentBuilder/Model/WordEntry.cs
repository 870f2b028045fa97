namespace Tavilo.ContentBuilder.Model;

/// <summary>One card of a word list, as reviewed in the tool's Words folder.</summary>
public sealed record WordEntry
{
    /// <summary>The ASCII word in the card's asset name ("01_" + Name).</summary>
    public required string Name { get; init; }

    /// <summary>The card picture's name when it differs from <see cref="Name"/> (letters and numbers sort by it).</summary>
    public string? Picture { get; init; }

    /// <summary>The letter or numeral drawn large on letter and number cards.</summary>
    public string? Glyph { get; init; }

    public string? Gu { get; init; }

    public string? Translit { get; init; }

    public string? En { get; init; }

    /// <summary>A fluentui-emoji flat icon name, or "shape:NAME", or "swatch:#RRGGBB".</summary>
    public string? Art { get; init; }

    public string PictureName => Picture ?? Name;
}

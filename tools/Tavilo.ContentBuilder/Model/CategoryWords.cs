namespace Tavilo.ContentBuilder.Model;

/// <summary>One category's reviewed word list; the order of <see cref="Cards"/> is the teaching order.</summary>
public sealed record CategoryWords
{
    public required string Category { get; init; }

    public required CardKind Kind { get; init; }

    public required string Gu { get; init; }

    public required string En { get; init; }

    /// <summary>The category's colour, "#RRGGBB", used for its card frames and tile.</summary>
    public required string Accent { get; init; }

    /// <summary>Artwork for the menu tile; <see cref="TileText"/> is drawn instead when set.</summary>
    public string? TileArt { get; init; }

    public string? TileText { get; init; }

    /// <summary>Whether Gujarati word cards also speak the English word after the Gujarati one.</summary>
    public bool SpeakEnglish { get; init; } = true;

    public required IReadOnlyList<WordEntry> Cards { get; init; }
}

using Tavilo.Platform.Assets;

namespace Tavilo.Shell;

/// <summary>The packaged colour sets of the theme ("Theme/ColorSets"), from which each screen start draws one.</summary>
public sealed class ThemeColorSets : ContentRecord
{
    /// <summary>The "kind" member of the colour-set record.</summary>
    public const string Kind = "ColorSets";

    /// <summary>Where the record lies in the content.</summary>
    public const string AssetPath = "Theme/ColorSets";

    public ColorSet[] colorSets = [];
}

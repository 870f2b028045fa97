using Tavilo.Platform.Assets;

namespace Tavilo.Menu;

/// <summary>The packaged list of the main menu's categories ("MainMenu/Menu"), in display order; each names its tile picture.</summary>
public sealed class MenuCategories : ContentRecord
{
    /// <summary>The "kind" member of the record.</summary>
    public const string Kind = "Menu";

    /// <summary>Where the record lies in the content; the tile pictures lie beside it.</summary>
    public const string AssetPath = "MainMenu/Menu";

    public string[] items = [];
}

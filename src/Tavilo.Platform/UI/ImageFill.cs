namespace Tavilo.Platform.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum ImageFill
{
    /// <summary>The whole picture, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>From the bottom edge.</summary>
    Vertical,
}

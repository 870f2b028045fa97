using Tavilo.Platform.Mathematics;

namespace Tavilo.Shell;

/// <summary>One theme colour set: entry 0 is theme colour 1 (backgrounds), entry 1 theme colour 2 (buttons); later entries are unused.</summary>
public sealed class ColorSet
{
    public Color[] color = [];
}

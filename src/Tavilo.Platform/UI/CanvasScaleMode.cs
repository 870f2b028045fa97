namespace Tavilo.Platform.UI;

public enum CanvasScaleMode
{
    /// <summary>A portrait reference resolution scaled uniformly to fit the screen, letterboxed.</summary>
    ReferenceFit,

    /// <summary>One canvas unit per screen pixel.</summary>
    OneUnitPerPixel,
}

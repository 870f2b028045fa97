namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>What one step of a display list draws.</summary>
public enum DrawKind
{
    /// <summary>A picture or a plain-coloured rectangle.</summary>
    Quad,

    /// <summary>A text label.</summary>
    Text,

    /// <summary>A polyline through screen points.</summary>
    Line,

    /// <summary>Sets (or, when empty, lifts) the clipping rectangle for the steps that follow.</summary>
    Clip,
}

using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Input;

/// <summary>
/// The state of the primary pointer that a pointer event reports. Positions are screen pixels, y up.
/// One instance is reused for every event, so read it during the handler call; do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object that received the press, if any; cleared when a drag handled elsewhere takes the pointer.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object of the topmost graphic under the pointer at this event, or null.</summary>
    public SceneObject? ObjectUnderPointer { get; internal set; }

    /// <summary>Scroll-wheel movement in lines (positive scrolls the content up), for scroll events.</summary>
    public float ScrollDelta { get; internal set; }
}

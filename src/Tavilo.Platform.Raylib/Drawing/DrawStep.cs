namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>One step of a display list: its kind and its index in that kind's list.</summary>
public readonly record struct DrawStep(DrawKind Kind, int Index);

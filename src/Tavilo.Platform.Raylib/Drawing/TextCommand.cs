using System.Numerics;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// Text laid out in a box (its corners carry position, size and rotation), lines
/// <see cref="FontSize"/> pixels high. <see cref="Outline"/> is the outline's offset in pixels,
/// zero for none.
/// </summary>
public readonly record struct TextCommand(
    Quad Box,
    string Text,
    float FontSize,
    bool Bold,
    TextAlignment Alignment,
    Color Color,
    Color OutlineColor,
    Vector2 Outline);

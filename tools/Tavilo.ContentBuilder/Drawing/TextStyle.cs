using SkiaSharp;

namespace Tavilo.ContentBuilder.Drawing;

/// <summary>How a line of text is painted: fill colour, and an outline drawn under it when its width is above 0.</summary>
public sealed record TextStyle(SKColor Fill, bool Bold = true, SKColor Outline = default, float OutlineWidth = 0);

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>Tells where a label's text lands on screen once laid out, which can reach past its box.</summary>
public interface ITextMeasure
{
    /// <summary>Every pixel <paramref name="text"/> can touch, outline included.</summary>
    PixelRect Bounds(in TextCommand text);
}

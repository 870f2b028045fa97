/*
 * Choices for a label's text alignment; labels start at Center, although the zero value is Left.
 */
namespace Tavilo.Platform.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

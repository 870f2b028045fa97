using System.Numerics;

namespace Tavilo.Platform.Widgets;

/// <summary>The colour picker's vertical hue bar: red at the bottom, round the colour wheel to red at the top.</summary>
internal sealed class HueBar : ColorPickerControl
{
    protected override void Pick(ColorPicker picker, Vector2 point) => picker.SetHsv(point.Y, picker.Saturation, picker.Value);
}

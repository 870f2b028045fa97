using System.Numerics;

namespace Tavilo.Platform.Widgets;

/// <summary>The colour picker's square: saturation grows to the right, value upwards.</summary>
internal sealed class SaturationValueSquare : ColorPickerControl
{
    protected override void Pick(ColorPicker picker, Vector2 point) => picker.SetHsv(picker.Hue, point.X, point.Y);
}

using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Input;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Widgets;

/// <summary>A draggable area of the colour picker: a press or drag picks the point under the pointer.</summary>
internal abstract class ColorPickerControl : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    public ColorPicker? Picker { get; set; }

    public void OnPointerDown(PointerEventData pointer) => PickAt(pointer.Position);

    public void OnBeginDrag(PointerEventData pointer) => PickAt(pointer.Position);

    public void OnDrag(PointerEventData pointer) => PickAt(pointer.Position);

    /// <summary>Called with the pointer's place in the area: 0 to 1 across and up, kept inside.</summary>
    protected abstract void Pick(ColorPicker picker, Vector2 point);

    private void PickAt(Vector2 screen)
    {
        if (Picker is null || SceneObject.Rect is not { } rect || !ScreenGeometry.TryToLocal(SceneObject, screen, out var local))
        {
            return;
        }

        var (min, size) = rect.LocalBounds;
        var point = (local - min) / size;
        Pick(Picker, Vector2.Clamp(point, Vector2.Zero, Vector2.One));
    }
}

using Tavilo.Platform.Core;

namespace Tavilo.Platform.Input;

/// <summary>
/// Hands its object's pointer events to the handlers it is given, so that an event can reach an
/// operation of another component, also of a disabled one (the pointer entering a drawing surface
/// switches its drawer back on). An event without a handler is not taken: it goes on to the
/// nearest object upwards that handles it, as if the forwarder were not there.
/// </summary>
public sealed class PointerEventForwarder : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, ISelectivePointerHandler
{
    /// <summary>Called when the pointer enters the object (a press on a touch screen enters first).</summary>
    public Action<PointerEventData>? PointerEnter { get; set; }

    /// <summary>Called when the pointer leaves the object.</summary>
    public Action<PointerEventData>? PointerExit { get; set; }

    /// <summary>Called when a press lands on the object.</summary>
    public Action<PointerEventData>? PointerDown { get; set; }

    /// <summary>Called when the press that landed on the object is released.</summary>
    public Action<PointerEventData>? PointerUp { get; set; }

    /// <summary>Called when a drag begins from a press on the object (past the drag threshold); needs <see cref="Drag"/> set, as a drag goes to the nearest object that takes its moves.</summary>
    public Action<PointerEventData>? BeginDrag { get; set; }

    /// <summary>Called for each move of that drag.</summary>
    public Action<PointerEventData>? Drag { get; set; }

    /// <summary>Called when that drag ends with the release; needs <see cref="Drag"/> set.</summary>
    public Action<PointerEventData>? EndDrag { get; set; }

    bool ISelectivePointerHandler.Handles<THandler>() => HandlerFor<THandler>() is not null;

    void IPointerEnterHandler.OnPointerEnter(PointerEventData pointer) => PointerEnter?.Invoke(pointer);

    void IPointerExitHandler.OnPointerExit(PointerEventData pointer) => PointerExit?.Invoke(pointer);

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer) => PointerDown?.Invoke(pointer);

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer) => PointerUp?.Invoke(pointer);

    void IBeginDragHandler.OnBeginDrag(PointerEventData pointer) => BeginDrag?.Invoke(pointer);

    void IDragHandler.OnDrag(PointerEventData pointer) => Drag?.Invoke(pointer);

    void IEndDragHandler.OnEndDrag(PointerEventData pointer) => EndDrag?.Invoke(pointer);

    private Action<PointerEventData>? HandlerFor<THandler>() =>
        typeof(THandler) == typeof(IPointerEnterHandler) ? PointerEnter
        : typeof(THandler) == typeof(IPointerExitHandler) ? PointerExit
        : typeof(THandler) == typeof(IPointerDownHandler) ? PointerDown
        : typeof(THandler) == typeof(IPointerUpHandler) ? PointerUp
        : typeof(THandler) == typeof(IBeginDragHandler) ? BeginDrag
        : typeof(THandler) == typeof(IDragHandler) ? Drag
        : typeof(THandler) == typeof(IEndDragHandler) ? EndDrag
        : null;
}

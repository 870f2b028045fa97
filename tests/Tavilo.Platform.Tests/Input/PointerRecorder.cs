using System.Globalization;
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Input;

namespace Tavilo.Platform.Tests.Input;

/// <summary>Handles every pointer event by logging "Object:event" into a shared list; can be told to throw or to switch itself off.</summary>
internal sealed class PointerRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler,
    IPointerEnterHandler, IPointerExitHandler, IScrollHandler
{
    public List<string> Record { get; set; } = [];

    /// <summary>The event name on which to throw after recording, as the drawing surface's faults would.</summary>
    public string? ThrowOn { get; set; }

    /// <summary>Disable this component when the pointer leaves, as the finger-line drawer does.</summary>
    public bool DisableOnExit { get; set; }

    /// <summary>The engine's current pointer position as each event was handled.</summary>
    public List<Vector2> PointerPositions { get; } = [];

    public PointerEventData? LastEvent { get; private set; }

    public void OnPointerDown(PointerEventData pointer) => Add("down", pointer);

    public void OnPointerUp(PointerEventData pointer) => Add("up", pointer);

    public void OnPointerClick(PointerEventData pointer) => Add("click", pointer);

    public void OnBeginDrag(PointerEventData pointer) => Add("begin", pointer);

    public void OnDrag(PointerEventData pointer) => Add("drag", pointer);

    public void OnEndDrag(PointerEventData pointer) => Add("end", pointer);

    public void OnPointerEnter(PointerEventData pointer) => Add("enter", pointer);

    public void OnPointerExit(PointerEventData pointer)
    {
        Add("exit", pointer);
        if (DisableOnExit)
        {
            Enabled = false;
        }
    }

    public void OnScroll(PointerEventData pointer) => Add("scroll " + pointer.ScrollDelta.ToString(CultureInfo.InvariantCulture), pointer);

    private void Add(string kind, PointerEventData pointer)
    {
        Record.Add($"{SceneObject.Name}:{kind}");
        PointerPositions.Add(Engine.Input.PointerPosition);
        LastEvent = pointer;
        if (kind == ThrowOn)
        {
            throw new InvalidOperationException($"{kind} failed on purpose");
        }
    }
}

using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Input;

/// <summary>
/// Turns the primary pointer's raw press, move, release and scroll into pointer events. For each
/// raw input the hit test comes first; only then are handlers called, so a handler that changes
/// the scene cannot change what the rest of that input lands on. A press chooses its receivers
/// after the enter and exit it causes, as a finger landing on a surface enters it first.
/// A kind of event goes to the nearest object upwards from the hit graphic that has an enabled
/// component handling it; every such component on that object receives it.
/// </summary>
internal sealed class PointerDispatcher(Engine engine)
{
    private readonly PointerEventData pointer = new();
    private List<SceneObject> hovered = [];
    private List<SceneObject> nextHovered = [];
    private Vector2 lastPosition;
    private bool pressed;
    private SceneObject? upTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;

    public void Press(Vector2 position)
    {
        if (pressed)
        {
            Release(position);
        }

        var hit = HitTest(position);

        // The enter comes first and the press receivers are chosen after it (on the same hit), so that
        // a component an enter handler switches back on takes this press: on a touch screen there is
        // no hover before the finger lands.
        DeliverHoverChange();
        var downTarget = NearestHandler<IPointerDownHandler>(hit);
        upTarget = NearestHandler<IPointerUpHandler>(hit);
        clickTarget = NearestHandler<IPointerClickHandler>(hit);
        dragTarget = NearestHandler<IDragHandler>(hit);
        pressed = true;
        pointer.PressPosition = position;
        pointer.PressTarget = downTarget;
        pointer.IsDragging = false;

        Deliver<IPointerDownHandler>(downTarget, static (h, p) => h.OnPointerDown(p), nameof(IPointerDownHandler.OnPointerDown));
    }

    public void Move(Vector2 position, float dragThreshold)
    {
        HitTest(position);
        var beginsDrag = pressed
            && !pointer.IsDragging
            && dragTarget is not null
            && Vector2.Distance(position, pointer.PressPosition) > dragThreshold;

        DeliverHoverChange();
        if (beginsDrag)
        {
            BeginDrag();
        }

        if (pointer.IsDragging)
        {
            Deliver<IDragHandler>(dragTarget, static (h, p) => h.OnDrag(p), nameof(IDragHandler.OnDrag));
        }
    }

    public void Release(Vector2 position)
    {
        var hit = HitTest(position);
        if (!pressed)
        {
            DeliverHoverChange();
            return;
        }

        var clicked = clickTarget is not null && NearestHandler<IPointerClickHandler>(hit) == clickTarget;
        var wasDragging = pointer.IsDragging;
        var up = upTarget;
        var click = clickTarget;
        var drag = dragTarget;
        pressed = false;
        upTarget = clickTarget = dragTarget = null;

        DeliverHoverChange();
        Deliver<IPointerUpHandler>(up, static (h, p) => h.OnPointerUp(p), nameof(IPointerUpHandler.OnPointerUp));
        if (clicked)
        {
            Deliver<IPointerClickHandler>(click, static (h, p) => h.OnPointerClick(p), nameof(IPointerClickHandler.OnPointerClick));
        }

        if (wasDragging)
        {
            Deliver<IEndDragHandler>(drag, static (h, p) => h.OnEndDrag(p), nameof(IEndDragHandler.OnEndDrag));
        }

        pointer.IsDragging = false;
        pointer.PressTarget = null;
    }

    public void Scroll(Vector2 position, float lines)
    {
        var target = NearestHandler<IScrollHandler>(HitTest(position));
        pointer.ScrollDelta = lines;
        DeliverHoverChange();
        Deliver<IScrollHandler>(target, static (h, p) => h.OnScroll(p), nameof(IScrollHandler.OnScroll));
    }

    /// <summary>
    /// A drag that another object handles (a list scrolled from one of its buttons) takes the
    /// pointer from the pressed object: it is released at once and never clicks.
    /// </summary>
    private void BeginDrag()
    {
        pointer.IsDragging = true;
        if (upTarget != dragTarget)
        {
            var released = upTarget;
            upTarget = null;
            Deliver<IPointerUpHandler>(released, static (h, p) => h.OnPointerUp(p), nameof(IPointerUpHandler.OnPointerUp));
        }

        if (clickTarget != dragTarget)
        {
            clickTarget = null;
        }

        if (pointer.PressTarget != dragTarget)
        {
            pointer.PressTarget = null;
        }

        Deliver<IBeginDragHandler>(dragTarget, static (h, p) => h.OnBeginDrag(p), nameof(IBeginDragHandler.OnBeginDrag));
    }

    /// <summary>Updates the event data for a new position and finds the hovered chain; returns the hit object.</summary>
    private SceneObject? HitTest(Vector2 position)
    {
        pointer.Position = position;
        pointer.Delta = position - lastPosition;
        pointer.ScrollDelta = 0;
        lastPosition = position;

        var hit = GraphicRaycaster.Raycast(engine.Canvases, position)?.SceneObject;
        pointer.ObjectUnderPointer = hit;
        nextHovered.Clear();
        for (var node = hit; node is not null; node = node.Parent)
        {
            nextHovered.Add(node);
        }

        return hit;
    }

    /// <summary>Exits the objects the pointer left, then enters those it reached, each deepest first.</summary>
    private void DeliverHoverChange()
    {
        foreach (var left in hovered)
        {
            if (!nextHovered.Contains(left))
            {
                Deliver<IPointerExitHandler>(left, static (h, p) => h.OnPointerExit(p), nameof(IPointerExitHandler.OnPointerExit));
            }
        }

        foreach (var reached in nextHovered)
        {
            if (!hovered.Contains(reached))
            {
                Deliver<IPointerEnterHandler>(reached, static (h, p) => h.OnPointerEnter(p), nameof(IPointerEnterHandler.OnPointerEnter));
            }
        }

        (hovered, nextHovered) = (nextHovered, hovered);
    }

    private static SceneObject? NearestHandler<THandler>(SceneObject? from)
        where THandler : class
    {
        for (var node = from; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (Takes<THandler>(components[i]))
                {
                    return node;
                }
            }
        }

        return null;
    }

    /// <summary>Whether the component receives events of <typeparamref name="THandler"/> now.</summary>
    private static bool Takes<THandler>(Component component)
        where THandler : class =>
        component is THandler
        && component.IsActiveAndEnabled
        && (component is not ISelectivePointerHandler selective || selective.Handles<THandler>());

    /// <summary>
    /// Calls every enabled handler on <paramref name="target"/>. The guard is written out here rather
    /// than through a closure so that steady pointer use allocates nothing; a throw is reported as a
    /// hook failure and the next handler still runs.
    /// </summary>
    private void Deliver<THandler>(SceneObject? target, Action<THandler, PointerEventData> call, string eventName)
        where THandler : class
    {
        if (target is not { IsAlive: true })
        {
            return;
        }

        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is not THandler handler || !Takes<THandler>(component))
            {
                continue;
            }

            try
            {
                call(handler, pointer);
            }
            catch (Exception exception)
            {
                engine.Hooks.Report($"{component.GetType().Name}.{eventName} on \"{target.Name}\"", exception);
            }
        }
    }
}

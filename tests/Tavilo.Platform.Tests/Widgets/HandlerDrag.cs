using System.Numerics;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Input;

namespace Tavilo.Platform.Tests.Widgets;

/// <summary>Drives a widget's own pointer handlers one frame at a time, as the input phase would.</summary>
internal static class HandlerDrag
{
    /// <summary>Presses at <paramref name="from"/>, drags in a straight line to <paramref name="to"/> over <paramref name="frames"/> frames, waits <paramref name="holdFrames"/> still, then releases.</summary>
    public static void Drag(HeadlessHost host, object handlers, Vector2 from, Vector2 to, int frames, int holdFrames = 0)
    {
        var pointer = new PointerEventData { Position = from, PressPosition = from };
        (handlers as IPointerDownHandler)?.OnPointerDown(pointer);
        (handlers as IBeginDragHandler)?.OnBeginDrag(pointer);
        for (var i = 1; i <= frames; i++)
        {
            var next = Vector2.Lerp(from, to, i / (float)frames);
            pointer.Delta = next - pointer.Position;
            pointer.Position = next;
            pointer.IsDragging = true;
            (handlers as IDragHandler)?.OnDrag(pointer);
            if (i < frames)
            {
                host.RunFrame();
            }
        }

        for (var i = 0; i < holdFrames; i++)
        {
            host.RunFrame();
        }

        pointer.Delta = Vector2.Zero;
        (handlers as IPointerUpHandler)?.OnPointerUp(pointer);
        (handlers as IEndDragHandler)?.OnEndDrag(pointer);
    }
}

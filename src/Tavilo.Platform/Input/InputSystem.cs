using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Input;

/// <summary>
/// The primary pointer and the keyboard. The backend (or a flow) reports raw input here during the
/// frame; the engine delivers it as pointer and key events in the input phase of the next frame.
/// Positions are screen pixels with y up and the origin at the bottom left.
/// </summary>
public sealed class InputSystem
{
    private readonly Queue<RawInput> queue = new();
    private readonly Engine engine;
    private readonly PointerDispatcher pointer;

    internal InputSystem(Engine engine)
    {
        this.engine = engine;
        pointer = new PointerDispatcher(engine);
    }

    /// <summary>Where the primary pointer is, as of the events delivered so far (also during a handler call).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>How far in pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Raised in the input phase for each key pressed, with the key's name ("F11", "Escape", "A"; see <see cref="KeyName"/>).</summary>
    public event Action<string>? KeyPressed;

    public void MovePointer(Vector2 position) => queue.Enqueue(new RawInput(RawInputKind.Move, position, 0, null));

    public void PressPointer(Vector2 position) => queue.Enqueue(new RawInput(RawInputKind.Press, position, 0, null));

    public void ReleasePointer(Vector2 position) => queue.Enqueue(new RawInput(RawInputKind.Release, position, 0, null));

    public void Scroll(Vector2 position, float lines) => queue.Enqueue(new RawInput(RawInputKind.Scroll, position, lines, null));

    public void PressKey(string keyName) => queue.Enqueue(new RawInput(RawInputKind.Key, PointerPosition, 0, keyName));

    /// <summary>Delivers the queued input in the order it came.</summary>
    internal void Dispatch()
    {
        while (queue.TryDequeue(out var input))
        {
            if (input.Kind == RawInputKind.Key)
            {
                DeliverKey(input.Key!);
                continue;
            }

            PointerPosition = input.Position;
            switch (input.Kind)
            {
                case RawInputKind.Press:
                    IsPointerDown = true;
                    pointer.Press(input.Position);
                    break;
                case RawInputKind.Release:
                    IsPointerDown = false;
                    pointer.Release(input.Position);
                    break;
                case RawInputKind.Scroll:
                    pointer.Scroll(input.Position, input.Lines);
                    break;
                default:
                    pointer.Move(input.Position, DragThreshold);
                    break;
            }
        }
    }

    /// <summary>Each listener is guarded on its own, so one that throws does not keep the key from the rest.</summary>
    private void DeliverKey(string key)
    {
        if (KeyPressed is null)
        {
            return;
        }

        foreach (var listener in KeyPressed.GetInvocationList().Cast<Action<string>>())
        {
            engine.Hooks.Guard($"Key handler for \"{key}\"", () => listener(key));
        }
    }

    private enum RawInputKind
    {
        Move,
        Press,
        Release,
        Scroll,
        Key,
    }

    private readonly record struct RawInput(RawInputKind Kind, Vector2 Position, float Lines, string? Key);
}

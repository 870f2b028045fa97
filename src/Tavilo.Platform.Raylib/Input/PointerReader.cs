using System.Numerics;
using Raylib_cs;
using Tavilo.Platform.Core;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Input;

/// <summary>
/// Reports the mouse (or the first touch, where the device has touch) and the keyboard to the
/// engine's input system, in screen pixels with y up from the bottom left.
/// </summary>
public sealed class PointerReader
{
    private Vector2? lastPosition;
    private bool wasDown;

    /// <summary>Reports what changed since the last call, keys pressed included, in order.</summary>
    public void Read(Engine engine)
    {
        var input = engine.Input;
        var touching = RL.GetTouchPointCount() > 0;
        var position = ToScreen(touching ? RL.GetTouchPosition(0) : RL.GetMousePosition(), engine.Screen);
        var down = touching || RL.IsMouseButtonDown(MouseButton.Left);

        if (position != lastPosition)
        {
            input.MovePointer(position);
            lastPosition = position;
        }

        if (down != wasDown)
        {
            if (down)
            {
                input.PressPointer(position);
            }
            else
            {
                input.ReleasePointer(position);
            }

            wasDown = down;
        }

        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Scroll(position, wheel);
        }

        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            input.PressKey(KeyNames.Of(key));
        }
    }

    /// <summary>Raylib reports window coordinates from the top left, which can differ from pixels on scaled displays.</summary>
    private static Vector2 ToScreen(Vector2 window, Screen screen)
    {
        var pixelsPerPoint = new Vector2(
            screen.Width / (float)Math.Max(1, RL.GetScreenWidth()),
            screen.Height / (float)Math.Max(1, RL.GetScreenHeight()));
        var pixels = window * pixelsPerPoint;
        return new Vector2(pixels.X, screen.Height - pixels.Y);
    }
}

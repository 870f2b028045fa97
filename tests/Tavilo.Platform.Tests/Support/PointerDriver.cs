using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Support;

/// <summary>
/// Drives the primary pointer through the real input queue: each step reports one raw input and
/// runs one frame, so the engine's own hit test and dispatch decide who receives it.
/// Points are screen pixels, y up, origin bottom-left.
/// </summary>
public sealed class PointerDriver(HeadlessHost host)
{
    public void Press(Vector2 at)
    {
        host.Engine.Input.PressPointer(at);
        host.RunFrame();
    }

    public void Move(Vector2 to)
    {
        host.Engine.Input.MovePointer(to);
        host.RunFrame();
    }

    public void Release(Vector2 at)
    {
        host.Engine.Input.ReleasePointer(at);
        host.RunFrame();
    }

    public void TapAt(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Taps the centre of the object's rectangle, where it is on screen now.</summary>
    public void Tap(SceneObject target) => TapAt(ScreenGeometry.Center(target));

    /// <summary>Taps the first active object of that name.</summary>
    public void Tap(string name) => Tap(host.Engine.Find(name) ?? throw new InvalidOperationException($"No active object named \"{name}\"."));

    /// <summary>Presses at the first point, moves through the others in frames of their own, releases at the last.</summary>
    public void Drag(params Vector2[] path)
    {
        Press(path[0]);
        foreach (var point in path.Skip(1))
        {
            Move(point);
        }

        Release(path[^1]);
    }
}

using System.Collections;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Routines;

/// <summary>A running timed routine: a C# iterator that the frame loop advances. The handle stops it.</summary>
public sealed class Routine
{
    private bool stepping;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    /// <summary>False once it finished, failed or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal IWaitCondition? WaitingOn { get; set; }

    /// <summary>Stops the routine; it never resumes. Stopping a finished routine does nothing.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;

        // A routine that stops itself is inside its own step: disposing now would run its finally
        // blocks while the step goes on, so that waits until the step has returned.
        if (!stepping)
        {
            (Body as IDisposable)?.Dispose();
        }
    }

    /// <summary>Runs the routine up to its next wait; false when it has no more steps.</summary>
    internal bool MoveNext()
    {
        stepping = true;
        try
        {
            return Body.MoveNext();
        }
        finally
        {
            stepping = false;
            if (!IsRunning)
            {
                (Body as IDisposable)?.Dispose();
            }
        }
    }

    internal void Finish() => IsRunning = false;
}

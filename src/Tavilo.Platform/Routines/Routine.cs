using System.Collections;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Routines;

/// <summary>A running timed routine: a C# iterator that the frame loop advances. The handle stops it.</summary>
public sealed class Routine
{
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
        (Body as IDisposable)?.Dispose();
    }

    internal void Finish() => IsRunning = false;
}

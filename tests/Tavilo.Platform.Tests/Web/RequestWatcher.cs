using System.Collections;
using Tavilo.Platform.Core;
using Tavilo.Platform.Web;

namespace Tavilo.Platform.Tests.Web;

/// <summary>Starts a request in a routine, waits on it the way the app does, and notes when it resumed.</summary>
public sealed class RequestWatcher : Component
{
    public WebRequest? Request { get; private set; }

    /// <summary>The host's time at which the routine resumed after the request; null while it waits.</summary>
    public double? ResumedAt { get; private set; }

    public void Fetch(string url, int? timeoutSeconds = null) => StartRoutine(Run(url, timeoutSeconds));

    private IEnumerator Run(string url, int? timeoutSeconds)
    {
        Request = Engine.Web.Get(url, timeoutSeconds);
        yield return Request;
        ResumedAt = Engine.Time;
    }
}

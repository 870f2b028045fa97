using Tavilo.Platform.Routines;

namespace Tavilo.Platform.Web;

/// <summary>
/// One GET started by <see cref="WebClient.Get"/>. A routine yields it to wait until it is done;
/// its result fields change only on the frame thread, in the frame that applies the outcome.
/// An aborted request never finishes.
/// </summary>
public sealed class WebRequest : IWaitCondition, IDisposable
{
    private readonly CancellationTokenSource cancellation = new();

    internal WebRequest(string url, int? timeoutSeconds, double deadline)
    {
        Url = url;
        TimeoutSeconds = timeoutSeconds;
        Deadline = deadline;
    }

    public string Url { get; }

    /// <summary>Whole seconds on the host's clock before the request gives up; null when none was set, which means <see cref="WebClient.DefaultTimeoutSeconds"/>.</summary>
    public int? TimeoutSeconds { get; }

    /// <summary>True from the frame that applied the outcome on; never true once aborted.</summary>
    public bool IsDone { get; private set; }

    public bool IsAborted { get; private set; }

    public WebOutcome Outcome { get; private set; } = WebOutcome.InProgress;

    /// <summary>The HTTP status of the response, or 0 when none arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The response body as text (also of an HTTP error status), or null when there is none.</summary>
    public string? Text { get; private set; }

    /// <summary>A readable reason when <see cref="Outcome"/> is not a success, else null.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Completes when the network side is over (its outcome is then posted to the frame thread) or
    /// the request was aborted. Never faults. Tests await it to let real network time pass
    /// without moving the virtual clock.
    /// </summary>
    public Task Transfer { get; internal set; } = Task.CompletedTask;

    internal double Deadline { get; }

    internal CancellationToken Token => cancellation.Token;

    /// <summary>Stops the transfer; the request stays unfinished for good and no outcome is applied.</summary>
    public void Abort()
    {
        if (IsDone || IsAborted)
        {
            return;
        }

        IsAborted = true;
        cancellation.Cancel();
    }

    /// <summary>Releases the request, aborting it when it is still running.</summary>
    public void Dispose()
    {
        Abort();
        Transfer.ContinueWith(_ => cancellation.Dispose(), TaskScheduler.Default);
    }

    /// <summary>Applies the outcome on the frame thread, unless the request was aborted or finished meanwhile.</summary>
    internal void Complete(WebResult result)
    {
        if (IsDone || IsAborted)
        {
            return;
        }

        Outcome = result.Outcome;
        StatusCode = result.StatusCode;
        Text = result.Text;
        Error = result.Error;
        IsDone = true;
    }

    /// <summary>Ends the request as timed out and stops its transfer.</summary>
    internal void TimeOut()
    {
        Complete(new WebResult(WebOutcome.ConnectionError, 0, null, "Request timeout"));
        cancellation.Cancel();
    }

    public override string ToString() => $"GET {Url} ({Outcome})";
}

using System.Globalization;
using System.Net;
using System.Text;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Web;

/// <summary>
/// GET requests for the app, on one HttpClient shared by the whole process. Transfers run off the
/// frame thread; their outcomes are posted to it, and time-outs are counted on the host's clock.
/// </summary>
public sealed class WebClient
{
    /// <summary>Bodies larger than this end as a data-processing error.</summary>
    public const int MaxBodyBytes = 1024 * 1024;

    /// <summary>The time-out of a request that sets none: the ceiling .NET's HTTP client puts on every request.</summary>
    public const int DefaultTimeoutSeconds = 100;

    /// <summary>Redirects followed before a request ends as a protocol error (a loop never ends otherwise).</summary>
    public const int MaxRedirects = 32;

    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        MaxAutomaticRedirections = MaxRedirects,
    })
    {
        // Time-outs are the request's own, on the host's clock; the client itself never gives up.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly Engine engine;
    private readonly List<WebRequest> pending = [];

    internal WebClient(Engine engine) => this.engine = engine;

    /// <summary>Requests still running (neither finished nor aborted).</summary>
    public IReadOnlyList<WebRequest> Pending => pending;

    /// <summary>
    /// Starts a GET of <paramref name="url"/>. After <paramref name="timeoutSeconds"/> (whole seconds;
    /// 0 or null for none, which means the client's ceiling of <see cref="DefaultTimeoutSeconds"/>)
    /// it ends as a connection error "Request timeout" in the first frame at or past that time.
    /// Call on the frame thread.
    /// </summary>
    public WebRequest Get(string url, int? timeoutSeconds = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(timeoutSeconds ?? 0, nameof(timeoutSeconds));
        var timeout = timeoutSeconds is > 0 ? timeoutSeconds : null;
        var request = new WebRequest(url, timeout, engine.Time + (timeout ?? DefaultTimeoutSeconds));
        pending.Add(request);

        // On the thread pool from the start: not even a refused connection may hold up the frame.
        request.Transfer = Task.Run(() => RunAsync(request));
        return request;
    }

    /// <summary>Completes when every pending request's transfer is over; for hosts and tests that wait for the network in real time.</summary>
    public Task WhenTransfersSettled() => Task.WhenAll(pending.Select(r => r.Transfer));

    /// <summary>
    /// Blocks the calling thread until the transfer of a pending request ends or <paramref name="limit"/>
    /// of real time has passed; returns at once when no request is pending. The headless host paces
    /// its frames with it, so that its clock never runs ahead of the network.
    /// </summary>
    internal void WaitForTransfer(TimeSpan limit)
    {
        if (pending.Count == 0)
        {
            return;
        }

        var transfers = new Task[pending.Count];
        for (var i = 0; i < transfers.Length; i++)
        {
            transfers[i] = pending[i].Transfer;
        }

        Task.WaitAny(transfers, limit);
    }

    /// <summary>Ends requests whose time-out ran out and forgets finished ones. Runs once per frame, after posted work.</summary>
    internal void Advance()
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var request = pending[i];
            if (!request.IsDone && !request.IsAborted && engine.Time >= request.Deadline)
            {
                request.TimeOut();
            }

            if (request.IsDone || request.IsAborted)
            {
                pending.RemoveAt(i);
            }
        }
    }

    private async Task RunAsync(WebRequest request)
    {
        var token = request.Token;
        WebResult result;
        try
        {
            result = Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
                ? await FetchAsync(uri, token).ConfigureAwait(false)
                : new WebResult(WebOutcome.ConnectionError, 0, null, $"Malformed URL: \"{request.Url}\"");
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e)
        {
            // Whatever went wrong on the way, the waiting routine must hear of it rather than wait for ever.
            result = new WebResult(WebOutcome.ConnectionError, 0, null, e.Message);
        }

        engine.Post(() => request.Complete(result));
    }

    private static async Task<WebResult> FetchAsync(Uri uri, CancellationToken token)
    {
        using var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        var status = (int)response.StatusCode;
        var statusLine = string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version} {status} {response.ReasonPhrase}");

        // The client follows redirects itself; one still standing at the end went round in a loop or past the limit.
        if (status is >= 300 and < 400)
        {
            return new WebResult(WebOutcome.ProtocolError, status, null, $"{statusLine}: the redirects did not end within {MaxRedirects} (a loop?) or led where they cannot be followed");
        }

        var body = await ReadCappedAsync(response.Content, token).ConfigureAwait(false);
        if (body is null)
        {
            return new WebResult(WebOutcome.DataProcessingError, status, null, $"Response body is larger than {MaxBodyBytes} bytes");
        }

        var text = Decode(body, response.Content.Headers.ContentType?.CharSet, out var problem);
        return status >= 400 ? new WebResult(WebOutcome.ProtocolError, status, text, statusLine)
            : text is null ? new WebResult(WebOutcome.DataProcessingError, status, null, problem)
            : new WebResult(WebOutcome.Success, status, text, null);
    }

    /// <summary>The body's bytes, or null when it is larger than <see cref="MaxBodyBytes"/>.</summary>
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxBodyBytes)
        {
            return null;
        }

        var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > MaxBodyBytes)
                {
                    return null;
                }

                buffer.Write(chunk, 0, read);
            }

            return buffer.ToArray();
        }
    }

    /// <summary>
    /// The body as text in the charset its byte-order mark or its header declares (UTF-8 when neither
    /// does); null, with <paramref name="problem"/> saying why, when the charset is unknown or the
    /// bytes are no valid text in it.
    /// </summary>
    private static string? Decode(byte[] body, string? charset, out string? problem)
    {
        var (name, skip) = ByteOrderMark(body) ?? (charset?.Trim('"', ' ') ?? "utf-8", 0);
        Encoding encoding;
        try
        {
            encoding = Encoding.GetEncoding(name, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
        }
        catch (ArgumentException)
        {
            problem = $"Unsupported charset \"{name}\"";
            return null;
        }

        try
        {
            problem = null;
            return encoding.GetString(body, skip, body.Length - skip);
        }
        catch (DecoderFallbackException e)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"The body is not valid {encoding.WebName} text (at byte {skip + Math.Max(0, e.Index)})");
            return null;
        }
    }

    private static (string Name, int Length)? ByteOrderMark(ReadOnlySpan<byte> body) =>
        body.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? ("utf-8", 3)
        : body.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE, 0x00, 0x00]) ? ("utf-32", 4)
        : body.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) ? ("utf-16", 2)
        : body.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) ? ("utf-16BE", 2)
        : null;
}

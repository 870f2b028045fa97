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

    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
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
    /// Starts a GET of <paramref name="url"/>. With <paramref name="timeoutSeconds"/> (whole seconds,
    /// 0 or null for none) it ends as a connection error "Request timeout" in the first frame at
    /// or past that time. Call on the frame thread.
    /// </summary>
    public WebRequest Get(string url, int? timeoutSeconds = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(timeoutSeconds ?? 0, nameof(timeoutSeconds));
        var timeout = timeoutSeconds is > 0 ? timeoutSeconds : null;
        var request = new WebRequest(url, timeout, timeout is { } seconds ? engine.Time + seconds : double.PositiveInfinity);
        pending.Add(request);

        // On the thread pool from the start: not even a refused connection may hold up the frame.
        request.Transfer = Task.Run(() => RunAsync(request));
        return request;
    }

    /// <summary>Completes when every pending request's transfer is over; for hosts and tests that wait for the network in real time.</summary>
    public Task WhenTransfersSettled() => Task.WhenAll(pending.Select(r => r.Transfer));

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
        var body = await ReadCappedAsync(response.Content, token).ConfigureAwait(false);
        if (body is null)
        {
            return new WebResult(WebOutcome.DataProcessingError, status, null, $"Response body is larger than {MaxBodyBytes} bytes");
        }

        var text = Decode(body, response.Content.Headers.ContentType?.CharSet);
        return status >= 400
            ? new WebResult(WebOutcome.ProtocolError, status, text, string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version} {status} {response.ReasonPhrase}"))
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

    private static string Decode(byte[] body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (charset is not null)
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset name: UTF-8 is what the app's documents are written in.
            }
        }

        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}

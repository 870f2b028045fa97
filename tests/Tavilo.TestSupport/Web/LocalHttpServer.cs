using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using WebClient = Tavilo.Platform.Web.WebClient;

namespace Tavilo.TestSupport.Web;

/// <summary>
/// A real HTTP server on 127.0.0.1 with a few fixed pages: "/ok", "/missing" (404), "/huge" and
/// "/huge-declared" (one byte over the body cap, streamed and declared), "/fifty-mib" (50 MiB
/// streamed without a declared length), "/endless" (a body that never ends, streamed until the
/// client goes), "/hang", which never answers, "/loop", which
/// redirects to itself, "/bad-utf8" (a body that is no UTF-8) and "/klingon" (a charset nobody knows);
/// and the pages a test adds with <see cref="Serve"/>, delivered whole or with a fault mid-body
/// (<see cref="Delivery"/>). Any other path answers 500.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public const string OkBody = "hello ગુજરાતી";

    /// <summary>How long a page served with <see cref="Delivery.StallMidBody"/> stops halfway.</summary>
    public const int StallMilliseconds = 10_000;

    public const int FiftyMebibytes = 50 * 1024 * 1024;

    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body, Delivery Delivery)> pages = new(StringComparer.Ordinal);
    private readonly Task serving;

    public LocalHttpServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Answers GETs of <paramref name="path"/> with <paramref name="body"/> as UTF-8 text, delivered as <paramref name="delivery"/> says, and returns the page's address.</summary>
    public string Serve(string path, byte[] body, int status = 200, Delivery delivery = Delivery.Whole)
    {
        pages[path] = (status, body, delivery);
        return Url(path);
    }

    /// <summary>A port on 127.0.0.1 that nothing listens on (free a moment ago).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        listener.Close();
        serving.Wait();
    }

    private async Task ServeAsync()
    {
        while (true)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            var path = context.Request.Url!.AbsolutePath;
            if (pages.TryGetValue(path, out var page))
            {
                await DeliverAsync(response, page.Status, page.Body, page.Delivery);
                return;
            }

            switch (path)
            {
                case "/ok":
                    await WriteAsync(response, 200, Encoding.UTF8.GetBytes(OkBody));
                    break;
                case "/missing":
                    await WriteAsync(response, 404, "no such page"u8.ToArray());
                    break;
                case "/huge":
                    response.SendChunked = true;
                    await WriteAsync(response, 200, new byte[WebClient.MaxBodyBytes + 1]);
                    break;
                case "/huge-declared":
                    response.ContentLength64 = WebClient.MaxBodyBytes + 1;
                    await WriteAsync(response, 200, new byte[WebClient.MaxBodyBytes + 1]);
                    break;
                case "/fifty-mib":
                    response.SendChunked = true;
                    var part = new byte[64 * 1024];
                    for (var sent = 0; sent < FiftyMebibytes; sent += part.Length)
                    {
                        await response.OutputStream.WriteAsync(part);
                    }

                    response.Close();
                    break;
                case "/endless":
                    response.SendChunked = true;
                    var chunk = new byte[16 * 1024];
                    while (true)
                    {
                        await response.OutputStream.WriteAsync(chunk);
                    }

                case "/hang":
                    return; // never answered; the connection dies with the server
                case "/loop":
                    response.Redirect("/loop");
                    response.Close();
                    break;
                case "/bad-utf8":
                    await WriteAsync(response, 200, [.. "caf"u8, 0xC3, 0x28]);
                    break;
                case "/klingon":
                    await WriteAsync(response, 200, "nuqneH"u8.ToArray(), "text/plain; charset=x-klingon");
                    break;
                default:
                    await WriteAsync(response, 500, []);
                    break;
            }
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client gave up on the body (the cap); that is what those pages are for.
        }
    }

    /// <summary>The first half of the body with its full length declared, then the fault, then (for a stall) the rest.</summary>
    private static async Task DeliverAsync(HttpListenerResponse response, int status, byte[] body, Delivery delivery)
    {
        if (delivery == Delivery.Whole)
        {
            await WriteAsync(response, status, body);
            return;
        }

        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2));
        await response.OutputStream.FlushAsync();
        if (delivery == Delivery.ResetMidBody)
        {
            response.Abort();
            return;
        }

        await Task.Delay(StallMilliseconds);
        await response.OutputStream.WriteAsync(body.AsMemory(body.Length / 2));
        response.Close();
    }

    private static async Task WriteAsync(HttpListenerResponse response, int status, byte[] body, string contentType = "text/plain; charset=utf-8")
    {
        response.StatusCode = status;
        response.ContentType = contentType;
        await response.OutputStream.WriteAsync(body);
        response.Close();
    }
}

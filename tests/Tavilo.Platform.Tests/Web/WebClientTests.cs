/*
 * Checks how web requests made by a routine end: with an answer, an error, a time-out or an abort.
 * RequestWatcher starts the request and records when its routine resumes; a LocalHttpServer
 * supplies the pages and a HeadlessHost the frames and the clock. The transfer runs apart from the
 * frames, and its result reaches the request only when a frame runs, so the order of awaiting
 * Transfer and running frames matters.
 */
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.Web;
using Tavilo.TestSupport.Web;

namespace Tavilo.Platform.Tests.Web;

public sealed class WebClientTests : IDisposable
{
    private readonly LocalHttpServer server = new();
    private readonly HeadlessHost host = TestHosts.Started();

    public void Dispose()
    {
        // Requests go before the server, so leftovers such as an unanswered /hang are ended first.
        // The copy allows Pending to change while the loop disposes its entries.
        foreach (var request in host.Engine.Web.Pending.ToList())
        {
            request.Dispose();
        }

        server.Dispose();
    }

    private RequestWatcher Watcher() => host.Engine.CreateObject("Watcher").AddComponent<RequestWatcher>();

    /// <summary>
    /// Columns are page, outcome, status and body text. An error page keeps its body, a body that
    /// cannot be processed gives null, and status 0 means that no response came.
    /// </summary>
    public static TheoryData<string, WebOutcome, int, string?> Outcomes => new()
    {
        { "/ok", WebOutcome.Success, 200, LocalHttpServer.OkBody },
        { "/missing", WebOutcome.ProtocolError, 404, "no such page" },
        { "/huge", WebOutcome.DataProcessingError, 200, null },
        { "/huge-declared", WebOutcome.DataProcessingError, 200, null },
        { "closed port", WebOutcome.ConnectionError, 0, null },
        { "not an address", WebOutcome.ConnectionError, 0, null },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public async Task A_waiting_routine_resumes_on_the_frame_thread_with_the_outcome(string page, WebOutcome outcome, int status, string? text)
    {
        var url = page switch
        {
            "closed port" => $"http://127.0.0.1:{LocalHttpServer.FreePort()}/ok",
            "not an address" => "not an address",
            _ => server.Url(page),
        };
        var watcher = Watcher();
        watcher.Fetch(url);
        // Needs Fetch to have run the routine up to its yield already, since Request is set there.
        var request = watcher.Request!;

        await request.Transfer;
        Assert.False(request.IsDone); // applied only by the next frame
        host.RunFrame();

        // Only one frame has run since the transfer ended, so equal times show that the routine
        // resumed in the very frame that applied the result.
        Assert.Equal(host.Engine.Time, watcher.ResumedAt);
        Assert.Equal((outcome, status, text), (request.Outcome, request.StatusCode, request.Text));
        Assert.Equal(outcome == WebOutcome.Success, request.Error is null);
        Assert.Empty(host.Engine.Web.Pending);
    }

    /// <summary>
    /// A null error means that the text is not compared. /hang and the closed port share outcome
    /// and status, so the message is what tells the time-out apart.
    /// </summary>
    public static TheoryData<string, WebOutcome, int, string?> HeadlessOutcomes => new()
    {
        { "/ok", WebOutcome.Success, 200, null },
        { "/missing", WebOutcome.ProtocolError, 404, "HTTP/1.1 404 Not Found" },
        { "closed port", WebOutcome.ConnectionError, 0, null },
        { "/hang", WebOutcome.ConnectionError, 0, "Request timeout" },
        { "/loop", WebOutcome.ProtocolError, 302, "HTTP/1.1 302 Found: the redirects did not end within 32 (a loop?) or led where they cannot be followed" },
        { "/bad-utf8", WebOutcome.DataProcessingError, 200, "The body is not valid utf-8 text (at byte 3)" },
        { "/klingon", WebOutcome.DataProcessingError, 200, "Unsupported charset \"x-klingon\"" },
    };

    /// <summary>
    /// The host is left to run frames on its own, as a headless app run does: the virtual clock may
    /// not race through the 3 s time-out while the network is still answering.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeadlessOutcomes))]
    public void On_the_headless_host_a_request_with_a_time_out_ends_with_its_real_outcome(string page, WebOutcome outcome, int status, string? error)
    {
        var url = page == "closed port" ? $"http://127.0.0.1:{LocalHttpServer.FreePort()}/ok" : server.Url(page);
        var watcher = Watcher();
        var startedAt = host.Engine.Time;
        var realTime = System.Diagnostics.Stopwatch.StartNew();

        watcher.Fetch(url, timeoutSeconds: 3);
        var request = watcher.Request!;
        // The limit of 10 host seconds lies beyond the 3 s time-out, so false here means that the
        // request did not end even then.
        Assert.True(host.RunUntil(() => request.IsDone, maxSeconds: 10));

        Assert.Equal((outcome, status), (request.Outcome, request.StatusCode));
        if (error is not null)
        {
            Assert.Equal(error, request.Error);
        }

        var hostSeconds = host.Engine.Time - startedAt;
        if (page == "/hang")
        {
            // The time-out may come up to one frame late, as the clock moves in frame steps.
            Assert.InRange(hostSeconds, 3.0, 3.0 + host.Clock.FrameStep);
            Assert.True(realTime.Elapsed.TotalSeconds >= 2.9, $"the 3 s time-out fired after {realTime.Elapsed.TotalSeconds:0.00} s of real waiting");
        }
        else
        {
            Assert.True(hostSeconds < 3.0, $"{page} took {hostSeconds:0.00} s on the host clock");
        }
    }

    [Fact]
    public void A_request_without_a_time_out_gives_up_at_the_clients_ceiling_of_100_seconds()
    {
        var watcher = Watcher();
        watcher.Fetch(server.Url("/hang"));
        var request = watcher.Request!;

        // Stops two frames short of the ceiling: the next frame ends one step before it and the
        // one after reaches it.
        host.Clock.Advance(WebClient.DefaultTimeoutSeconds - (2 * host.Clock.FrameStep));
        host.RunFrame();
        Assert.False(request.IsDone);
        host.RunFrame();

        Assert.Equal((WebOutcome.ConnectionError, "Request timeout"), (request.Outcome, request.Error));
    }

    [Fact]
    public async Task A_time_out_counts_whole_seconds_on_the_host_clock_and_stops_the_transfer()
    {
        var watcher = Watcher();
        var startedAt = host.Engine.Time;
        watcher.Fetch(server.Url("/hang"), timeoutSeconds: 3);
        var request = watcher.Request!;

        host.RunFor(2.95);
        Assert.False(request.IsDone);
        host.RunFor(0.1);

        Assert.True(request.IsDone);
        Assert.Equal((WebOutcome.ConnectionError, "Request timeout"), (request.Outcome, request.Error));
        Assert.InRange(watcher.ResumedAt!.Value - startedAt, 3.0, 3.0 + host.Clock.FrameStep);
        // Would not return if the time-out had left the transfer running, as /hang gives no
        // answer.
        await request.Transfer;
    }

    [Fact]
    public async Task An_aborted_request_never_finishes_even_when_its_answer_had_arrived()
    {
        var hanging = Watcher();
        hanging.Fetch(server.Url("/hang"), timeoutSeconds: 1);
        var answered = Watcher();
        answered.Fetch(server.Url("/ok"));

        // One request is aborted in flight, the other after its transfer ended but before a frame
        // could apply the answer.
        hanging.Request!.Abort();
        await answered.Request!.Transfer;
        answered.Request.Abort();
        // Runs past the 1 s time-out, which must not finish the aborted request either.
        host.RunFor(2);

        await hanging.Request.Transfer;
        foreach (var request in new[] { hanging.Request, answered.Request })
        {
            Assert.Equal((false, WebOutcome.InProgress), (request.IsDone, request.Outcome));
        }

        // Null only if both are null, so neither routine resumed.
        Assert.Null(hanging.ResumedAt ?? answered.ResumedAt);
    }
}

using Tavilo.TestSupport.Web;

namespace Tavilo.Tests.Faults;

/// <summary>The ways a download can go wrong that both addresses (app data, probe) are run through, each as a page of the loopback server.</summary>
public static class Fault
{
    public const string Refused = "refused";
    public const string ResetMidBody = "reset mid-body";
    public const string Status500 = "500";
    public const string Status404 = "404";
    public const string EndlessBody = "a body that never ends";
    public const string FiftyMebibytes = "a 50 MiB body";
    public const string InvalidUtf8 = "invalid UTF-8";
    public const string RedirectLoop = "a redirect loop";
    public const string TenSecondStall = "a ten-second stall";

    public static readonly string[] All = [Refused, ResetMidBody, Status500, Status404, EndlessBody, FiftyMebibytes, InvalidUtf8, RedirectLoop, TenSecondStall];

    /// <summary>The address that gives <paramref name="fault"/>; pages that carry a body carry <paramref name="body"/> (spoilt by one byte for invalid UTF-8).</summary>
    public static string Url(LocalHttpServer server, string fault, byte[] body) => fault switch
    {
        Refused => $"http://127.0.0.1:{LocalHttpServer.FreePort()}/faulty",
        ResetMidBody => server.Serve("/faulty", body, delivery: Delivery.ResetMidBody),
        Status500 => server.Serve("/faulty", body, status: 500),
        Status404 => server.Url("/missing"),
        EndlessBody => server.Url("/endless"),
        FiftyMebibytes => server.Url("/fifty-mib"),
        InvalidUtf8 => server.Serve("/faulty", [.. body[..^2], 0xFF, .. body[^2..]]),
        RedirectLoop => server.Url("/loop"),
        TenSecondStall => server.Serve("/faulty", body, delivery: Delivery.StallMidBody),
        _ => throw new ArgumentOutOfRangeException(nameof(fault), fault, "no such fault"),
    };
}

namespace Tavilo.TestSupport.Web;

/// <summary>
/// Points the addresses the app requests itself (the app data and the connectivity probe) at a
/// closed loopback port for this test process and the app processes it starts, so that no test
/// reaches past the machine (the shipped probe is a real web address). A test that wants a server
/// passes its own address as a --Key value option, which overrides these. The store and privacy
/// pages are only handed to the address opener, which tests replace with a recording one.
/// </summary>
public static class LoopbackAddresses
{
    /// <summary>A port nothing listens on: a request there is refused at once.</summary>
    public const string Closed = "http://127.0.0.1:9";

    private static readonly string[] RequestedAddressKeys = ["AppDataUrl", "ProbeUrl"];

    /// <summary>Sets the TAVILO_ variables of those addresses, leaving any already set.</summary>
    public static void Apply()
    {
        foreach (var key in RequestedAddressKeys)
        {
            var variable = "TAVILO_" + key;
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable)))
            {
                Environment.SetEnvironmentVariable(variable, $"{Closed}/{key}");
            }
        }
    }
}

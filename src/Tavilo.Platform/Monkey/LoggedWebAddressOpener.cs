using Tavilo.Platform.Logging;
using Tavilo.Platform.Services;

namespace Tavilo.Platform.Monkey;

/// <summary>Opening web pages during a monkey run: logged, never opened, so thousands of random taps start no browser.</summary>
internal sealed class LoggedWebAddressOpener(DebugLog log) : IWebAddressOpener
{
    public bool Open(string address)
    {
        log.Log($"Monkey: would open {address}");
        return WebAddress.TryParse(address, out _);
    }
}

/*
 * Checks an address with WebAddress, then hands its normalised form to xdg-open through the
 * launcher, turning a refusal or failed start into a log line and false.
 */
using Tavilo.Platform.Logging;

namespace Tavilo.Platform.Services;

/// <summary>Opens web addresses in the user's browser through xdg-open, the address as its one argument.</summary>
public sealed class SystemWebAddressOpener(DebugLog log, IProcessLauncher launcher) : IWebAddressOpener
{
    public bool Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            log.Warning($"Refused to open \"{address}\": only absolute http and https addresses are opened.");
            return false;
        }

        try
        {
            // Passes the parsed AbsoluteUri, not the caller's text, so xdg-open gets the escaped
            // form of what the check accepted.
            if (!launcher.TryStart("xdg-open", [uri.AbsoluteUri]))
            {
                log.Warning($"Could not open {uri.AbsoluteUri}: xdg-open is not installed.");
                return false;
            }
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException)
        {
            log.Warning($"Could not open {uri.AbsoluteUri}: {exception.Message}");
            return false;
        }

        // The launcher returns without waiting, so true means only that xdg-open started, not that
        // a page appeared.
        log.Log($"Opened {uri.AbsoluteUri}");
        return true;
    }
}

namespace Tavilo.Platform.Services;

/// <summary>Opens web pages (the store page, the privacy policy) outside the app.</summary>
public interface IWebAddressOpener
{
    /// <summary>Hands an absolute http or https address to the system and returns at once; anything else is refused with a log line. Never throws.</summary>
    bool Open(string address);
}

namespace Tavilo.Platform.Ads.AdMob;

/// <summary>Why a load or a show failed, in words the log can carry.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

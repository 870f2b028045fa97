namespace Tavilo.Platform.Push;

/// <summary>A new registration token for push messages.</summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

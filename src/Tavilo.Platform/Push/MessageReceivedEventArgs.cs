namespace Tavilo.Platform.Push;

/// <summary>A push message that reached the app.</summary>
public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}

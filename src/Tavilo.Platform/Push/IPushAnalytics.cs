namespace Tavilo.Platform.Push;

/// <summary>
/// The push-messaging and analytics SDK as the app's start-up uses it: the dependency check, a
/// continuation on the frame thread, the analytics settings, and the token and message events
/// (raised on the SDK's own thread; their handlers only log).
/// </summary>
public interface IPushAnalytics
{
    /// <summary>Raised when the SDK gets a registration token.</summary>
    event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    /// <summary>Raised when a push message arrives.</summary>
    event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    /// <summary>Checks, and where it can fixes, what the SDK needs; completes with the outcome.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Runs <paramref name="continuation"/> on the frame thread once <paramref name="task"/> has completed.</summary>
    void ContinueOnFrameThread<T>(Task<T> task, Action<Task<T>> continuation);

    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Sets a user property, such as <see cref="UserPropertyNames.SignUpMethod"/>.</summary>
    void SetUserProperty(string name, string value);

    void SetUserId(string userId);

    /// <summary>How long the app may be idle before a new analytics session begins.</summary>
    void SetSessionTimeoutDuration(TimeSpan timeout);
}

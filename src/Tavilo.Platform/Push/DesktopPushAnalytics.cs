using Tavilo.Platform.Core;

namespace Tavilo.Platform.Push;

/// <summary>
/// The desktop push and analytics layer: its dependency check reports the configured status
/// (Available unless told otherwise), it keeps the analytics settings it is given so that they can
/// be read back, and no token or message ever arrives unless a test raises one.
/// </summary>
public sealed class DesktopPushAnalytics : IPushAnalytics
{
    private readonly Engine engine;
    private readonly Dictionary<string, string> userProperties = [];

    /// <param name="engine">The engine whose frame thread runs continuations.</param>
    /// <param name="dependencyStatus">The status the check reports, by name (the PushDependencyStatus setting).</param>
    public DesktopPushAnalytics(Engine engine, string dependencyStatus = nameof(DependencyStatus.Available))
    {
        this.engine = engine;
        if (Enum.TryParse<DependencyStatus>(dependencyStatus, ignoreCase: true, out var status) && Enum.IsDefined(status))
        {
            ReportedStatus = status;
        }
        else
        {
            engine.Log.Warning($"PushDependencyStatus \"{dependencyStatus}\" is not a dependency status; the push layer reports Available.");
        }
    }

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    /// <summary>What every dependency check reports.</summary>
    public DependencyStatus ReportedStatus { get; } = DependencyStatus.Available;

    /// <summary>Null until the app switches collection on or off.</summary>
    public bool? AnalyticsCollectionEnabled { get; private set; }

    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    public string? UserId { get; private set; }

    public TimeSpan? SessionTimeout { get; private set; }

    /// <summary>Nothing to check on the desktop, so the task has completed already; its continuation still waits for the frame thread.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(ReportedStatus);

    // Posting straight from the completing thread puts the continuation on the very next frame.
    public void ContinueOnFrameThread<T>(Task<T> task, Action<Task<T>> continuation) =>
        task.ContinueWith(done => engine.Post(() => continuation(done)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public void SetAnalyticsCollectionEnabled(bool enabled) => AnalyticsCollectionEnabled = enabled;

    public void SetUserProperty(string name, string value) => userProperties[name] = value;

    public void SetUserId(string userId) => UserId = userId;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout;

    /// <summary>Delivers a registration token as the SDK would; on the desktop only tests do this.</summary>
    public void RaiseTokenReceived(string token) => TokenReceived?.Invoke(this, new TokenReceivedEventArgs(token));

    /// <summary>Delivers a push message as the SDK would; on the desktop only tests do this.</summary>
    public void RaiseMessageReceived(PushMessage message) => MessageReceived?.Invoke(this, new MessageReceivedEventArgs(message));
}

using Tavilo.Platform.Core;
using Tavilo.Platform.Push;

namespace Tavilo.Remote;

/// <summary>
/// Starts the push-messaging and analytics SDK: checks its dependencies when its scene starts and,
/// when they are available, switches analytics on with a fixed user identity and session time-out.
/// It survives scene loads once started; unlike the managers it has no duplicate guard.
/// </summary>
public class FirebaseManager : Component
{
    /// <summary>The user identifier that analytics reports.</summary>
    public const string UserId = "uber_user_510";

    private DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>True once the analytics settings are applied.</summary>
    protected bool firebaseInitialized;

    protected override void OnStart()
    {
        var push = Engine.Services.Get<IPushAnalytics>();
        push.ContinueOnFrameThread(push.CheckAndFixDependenciesAsync(), check =>
        {
            dependencyStatus = check.Result;
            if (dependencyStatus == DependencyStatus.Available)
            {
                InitializeFirebase(push);
            }
            else
            {
                Engine.Log.Error("Could not resolve all Firebase dependencies: " + dependencyStatus);
            }
        });
        Engine.KeepAcrossLoads(SceneObject);
    }

    private void InitializeFirebase(IPushAnalytics push)
    {
        push.SetAnalyticsCollectionEnabled(true);
        push.SetUserProperty(UserPropertyNames.SignUpMethod, "Google");
        push.SetUserId(UserId);
        push.SetSessionTimeoutDuration(new TimeSpan(0, 30, 0));
        firebaseInitialized = true;
    }
}

using Tavilo.Platform.Core;

namespace Tavilo.Shell;

/// <summary>Says in the log that the app is up, once the first scene starts.</summary>
public sealed class SplashGreeting : Component
{
    /// <summary>The line logged when the first scene starts; flows wait for it.</summary>
    public const string ReadyLine = "Tavilo is ready";

    protected override void OnStart() => Engine.Log.Log(ReadyLine);
}

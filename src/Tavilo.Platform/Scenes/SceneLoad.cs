using Tavilo.Platform.Routines;

namespace Tavilo.Platform.Scenes;

/// <summary>A background scene load; a routine can yield it to wait until the new scene has replaced the old one.</summary>
public sealed class SceneLoad : IWaitCondition
{
    internal SceneLoad(string sceneName, long requestFrame, double readyAt)
    {
        SceneName = sceneName;
        RequestFrame = requestFrame;
        ReadyAt = readyAt;
    }

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    internal long RequestFrame { get; }

    internal double ReadyAt { get; }
}

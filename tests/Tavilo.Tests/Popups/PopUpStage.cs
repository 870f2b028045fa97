using Tavilo.Platform.Core;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Popups;

/// <summary>The app started on its splash scene (the managers, a canvas tagged "Canvas"), with popups opened the way screens open them.</summary>
public sealed class PopUpStage
{
    private PopUpStage(AppHost app)
    {
        App = app;
    }

    public AppHost App { get; }

    public Engine Engine => App.Engine;

    public ResourceManager Resources => ResourceManager.Instance!;

    public SceneObject Canvas => Engine.FindWithTag("Canvas")!;

    /// <param name="probeUrl">The connectivity probe's address; none by default.</param>
    /// <param name="registerScenes">Registers the scenes; the app's own by default.</param>
    public static PopUpStage Start(string? probeUrl = null, Action<Engine>? registerScenes = null) =>
        new(new AppHost(registerScenes: registerScenes, buildArguments: probeUrl is null ? [] : ["--ProbeUrl", probeUrl]).Start());

    public SceneObject Find(string name) => App.Find(name);

    public void Tap(string name) => App.Tap(name);

    /// <summary>Opens a popup as a screen would and runs the frame in which its start hooks run.</summary>
    public SceneObject Open(PopUpType kind)
    {
        Resources.ShowPopUp(kind);
        var copy = Canvas.Children[^1];
        App.RunFrame();
        return copy;
    }
}

using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.UI;
using Tavilo.Popups;
using Tavilo.Shell;

namespace Tavilo.Tests.Popups;

/// <summary>
/// A small stage for popups: the resource manager kept across loads, and a scene with a full-screen
/// canvas tagged "Canvas" holding one image, the way every screen of the app has it.
/// </summary>
public sealed class PopUpStage
{
    public const string SceneName = "Stage";

    private PopUpStage(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public ResourceManager Resources => ResourceManager.Instance!;

    public SceneObject Canvas => Engine.FindWithTag("Canvas")!;

    /// <param name="templates">Whether the popup templates are registered.</param>
    /// <param name="canvas">Whether the scene has its object tagged "Canvas".</param>
    /// <param name="probeUrl">The connectivity probe's address.</param>
    public static PopUpStage Start(bool templates = true, bool canvas = true, string? probeUrl = null)
    {
        var host = new HeadlessHost(
            engine =>
            {
                AppState.Reset();
                if (templates)
                {
                    PopUpTemplates.Register(engine);
                }

                engine.Scenes.Register(SceneName, e => Build(e, canvas));
            },
            buildArguments: probeUrl is null ? [] : ["--ProbeUrl", probeUrl]);
        host.Start();
        host.RunFrame();
        return new PopUpStage(host);
    }

    /// <summary>The first active object of that name, or a failure naming it.</summary>
    public SceneObject Find(string name) => Engine.Find(name) ?? throw new InvalidOperationException($"No active object named \"{name}\".");

    /// <summary>Presses and releases at the centre of the named object through the real pointer input, one frame each.</summary>
    public void Tap(string name)
    {
        var at = ScreenGeometry.Center(Find(name));
        Engine.Input.PressPointer(at);
        Host.RunFrame();
        Engine.Input.ReleasePointer(at);
        Host.RunFrame();
    }

    /// <summary>Opens a popup as a screen would and runs the frame in which its start hooks run.</summary>
    public SceneObject Open(PopUpType kind)
    {
        Resources.ShowPopUp(kind);
        var copy = Canvas.Children[^1];
        Host.RunFrame();
        return copy;
    }

    private static void Build(Engine engine, bool withCanvas)
    {
        var managers = new SceneObject("Managers");
        ResourceManager.Instance = managers.AddComponent<ResourceManager>();
        engine.AddRoot(managers);
        engine.KeepAcrossLoads(managers);

        var canvas = new SceneObject("Canvas") { Tag = withCanvas ? "Canvas" : "Untagged" };
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<TouchRaycaster>();
        var background = canvas.AddChild(new SceneObject("Background"));
        background.AddLayoutRect().Stretch();
        background.AddComponent<Image>();
        engine.AddRoot(canvas);
    }
}

using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Platform.World;
using Tavilo.Remote;
using Tavilo.Shell;
using Tavilo.Tests.Support;
using Tavilo.Tracing;

namespace Tavilo.Tests.Tracing;

/// <summary>
/// The app carried from its splash through the main menu into the tracing screen of one category,
/// starting at one letter, as the card screen leaves it; drags and taps go through the real pointer input.
/// Screen points are pixels of the 1080x1920 headless screen, y up.
/// </summary>
public sealed class TracingStage
{
    /// <summary>A point well inside the letter card, clear of its arrows.</summary>
    public static readonly Vector2 Inside = new(540, 900);

    /// <summary>A point on the background below the card.</summary>
    public static readonly Vector2 Outside = new(540, 250);

    private TracingStage(AppHost app)
    {
        App = app;
    }

    public AppHost App { get; }

    public Engine Engine => App.Engine;

    /// <summary>The engine time of the frame in which the screen's components started.</summary>
    public double StartTime { get; private init; }

    public ColorManager Manager => Engine.FindComponents<ColorManager>().Single();

    public LineDrawer Drawer => Manager.lineDrawer!;

    /// <summary>The drawing surface "LineDrawer": its image shows the letter, its children are the finger lines.</summary>
    public SceneObject Surface => Drawer.SceneObject;

    public string? Letter => Surface.GetComponent<Image>()!.Picture?.Name;

    /// <summary>The finger lines not yet on their way out.</summary>
    public PolylineRenderer[] Lines => [.. Surface.Children.Where(line => !line.IsDestroyRequested).Select(line => line.GetComponent<PolylineRenderer>()!)];

    /// <summary>
    /// Starts the app (on <paramref name="contentRoot"/>, the real content by default) and opens the
    /// tracing screen at <paramref name="character"/> of <paramref name="category"/>, once the main
    /// menu has done its delayed start-up and the app data its download (the fallback values, since
    /// the shipped address answers nothing); <paramref name="appData"/> may change them before the screen opens.
    /// </summary>
    public static TracingStage Open(string category, string character, string? contentRoot = null, Action<APIManager>? appData = null)
    {
        var app = new AppHost(contentRoot: contentRoot).Start().PlayToMainMenu();
        app.RunFor(1.5);
        app.RunUntil(() => app.Engine.Web.Pending.Count == 0, what: "the end of the app-data download");
        appData?.Invoke(APIManager.Instance!);
        Helper.lastLoadedCategory = category;
        Helper.lastLoadedCharacter = character;
        _SceneManager.Instance!.LoadScene(SceneNames.TracingLetter);
        app.RunUntil(() => app.Engine.FindComponents<ColorManager>().Count > 0, what: "the tracing screen");

        // Its components start in the frame after the scene is built.
        app.RunFrame();
        var started = app.Engine.Time;
        app.AwaitTransition();
        Assert.Equal(SceneNames.TracingLetter, app.Engine.Scenes.ActiveSceneName);
        return new TracingStage(app) { StartTime = started };
    }

    /// <summary>The world point a screen point draws at.</summary>
    public Vector2 World(Vector2 screen)
    {
        var world = Engine.MainCamera!.ScreenToWorld(new Vector3(screen, 0));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Presses at the first point, moves through the others one frame each, and releases at the last.</summary>
    public void Drag(params Vector2[] path)
    {
        Press(path[0]);
        foreach (var point in path.Skip(1))
        {
            MoveTo(point);
        }

        Release();
    }

    public void Press(Vector2 point)
    {
        Engine.Input.MovePointer(point);
        Engine.Input.PressPointer(point);
        App.RunFrame();
    }

    public void MoveTo(Vector2 point)
    {
        Engine.Input.MovePointer(point);
        App.RunFrame();
    }

    public void Release()
    {
        Engine.Input.ReleasePointer(Engine.Input.PointerPosition);
        App.RunFrame();
    }

    /// <summary>A short stroke inside the card, long enough to begin a drag and add points.</summary>
    public void Scribble() => Drag(Inside, Inside + new Vector2(40, 0), Inside + new Vector2(80, 40), Inside + new Vector2(120, 80));

    /// <summary>How many click sounds have started since the last <see cref="RecordingAudioDevice.Clear"/>.</summary>
    public int Clicks => App.Audio.Started.Count(voice => voice.Clip == AudioManager.Instance!.buttonClick);
}

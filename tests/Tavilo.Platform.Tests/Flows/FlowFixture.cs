/*
 * Writes a flow to a temp file and builds a HeadlessRun that plays it against two small scenes;
 * the test then calls Run.Run and looks at the output, the engine or the Probe. Register supplies
 * both scenes, and BuildMenu lays out the objects that the flow steps name. The canvas also
 * carries two components that work on input: PointerProbe records the pointer, and EnterLoadsGame
 * turns the Enter key into a scene load.
 */
using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Tests.Hosting;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Flows;

/// <summary>
/// A small app for flows: "Menu" (a play button, a hidden and an off-screen object, a label, an
/// image, Enter loads "Game") and "Game". The flow text goes into a file in a temp folder.
/// </summary>
public sealed class FlowFixture : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-flow-").FullName;

    public FlowFixture(string flowText, double? quitAfter = null, int screenWidth = 1080, int screenHeight = 1920)
    {
        FlowPath = Path.Combine(folder, "test.flow");
        File.WriteAllText(FlowPath, flowText);
        // The screen is resized in the prepare callback, which HeadlessRun calls before it builds
        // the runner.
        Run = new HeadlessRun(
            new HostOptions { FlowFile = FlowPath, QuitAfter = quitAfter },
            Register,
            backend => backend.Screen.Resize(screenWidth, screenHeight));
    }

    public string FlowPath { get; }

    public string Folder => folder;

    public HeadlessRun Run { get; }

    /// <summary>
    /// Found by name at each call, so read it while Menu is the scene: Game creates no Canvas.
    /// </summary>
    public PointerProbe Probe => Run.Engine.Find("Canvas")!.GetComponent<PointerProbe>()!;

    public void Dispose()
    {
        Run.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static void Register(Engine engine)
    {
        engine.Scenes.Register("Menu", BuildMenu);
        engine.Scenes.Register("Game", e =>
        {
            e.CreateObject("Board");
            e.Log.Log("game started");
        });
    }

    private static void BuildMenu(Engine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<TouchRaycaster>();
        canvas.AddComponent<PointerProbe>();
        canvas.AddComponent<EnterLoadsGame>();

        // 25% across and 75% up, which is 270, 480 from the top left of a 1080x1920 canvas.
        Element(canvas, "PlayButton", new Vector2(0.25f, 0.75f)).AddComponent<Image>();
        Element(canvas, "Hidden", new Vector2(0.5f, 0.5f)).SetActive(false);
        // 2000 to the right of the centre is well past the 1080 wide default screen, yet the
        // object stays active.
        Element(canvas, "OffScreen", new Vector2(0.5f, 0.5f)).Rect!.AnchoredPosition = new Vector2(2000, 0);
        Element(canvas, "Score", new Vector2(0.5f, 0.9f)).AddComponent<Label>().Text = "3";
        Element(canvas, "Fruit", new Vector2(0.5f, 0.5f)).AddComponent<Image>().Picture = new Picture("Apple", "Pictures/Apple", "Apple.png", 64, 64);
    }

    private static SceneObject Element(SceneObject canvas, string name, Vector2 anchor)
    {
        var element = canvas.AddChild(new SceneObject(name));
        element.AddLayoutRect().Anchor(anchor, new Vector2(200, 100));
        return element;
    }

    /// <summary>Records, per frame, where the pointer is while it is down, and the times of presses and releases.</summary>
    public sealed class PointerProbe : Component
    {
        private bool wasDown;

        public List<Vector2> DownPositions { get; } = [];

        public List<double> PressTimes { get; } = [];

        public List<double> ReleaseTimes { get; } = [];

        protected override void OnUpdate()
        {
            var input = Engine.Input;
            if (input.IsPointerDown)
            {
                DownPositions.Add(input.PointerPosition);
            }

            // Only a change of state is timed. A press held for three frames gives three
            // positions, one press time and one release time.
            if (input.IsPointerDown != wasDown)
            {
                (input.IsPointerDown ? PressTimes : ReleaseTimes).Add(Engine.Time);
                wasDown = input.IsPointerDown;
            }
        }
    }

    private sealed class EnterLoadsGame : Component
    {
        protected override void OnEnable() => Engine.Input.KeyPressed += OnKey;

        protected override void OnDisable() => Engine.Input.KeyPressed -= OnKey;

        private void OnKey(string key)
        {
            if (key == "Enter")
            {
                // The load ends in a later frame, so a flow must allow time for it, as in
                // "expect-scene Game within 1".
                Engine.Scenes.LoadInBackground("Game");
            }
        }
    }
}

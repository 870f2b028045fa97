using System.Numerics;
using Tavilo.DesktopSmokeTests.Support;
using Tavilo.Platform.Raylib;
using Tavilo.Platform.UI;
using Color = Tavilo.Platform.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace Tavilo.DesktopSmokeTests.Window;

/// <summary>
/// At every window shape the whole portrait screen shows, letterboxed, and a real click (the X
/// server's pointer, read by the window) lands on what shows under it.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class LetterboxClickTests : IDisposable
{
    private const float Side = 120;
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-letterbox-").FullName;

    // Buttons in the corners and the middle of the 1080 x 1920 reference (their centres, top-left origin), each its own colour.
    private static readonly (string Name, Vector2 Centre, Color Color)[] Targets =
    [
        ("TopLeft", new(Side / 2, Side / 2), new Color(1, 0, 0)),
        ("TopRight", new(1080 - (Side / 2), Side / 2), new Color(0, 1, 0)),
        ("BottomLeft", new(Side / 2, 1920 - (Side / 2)), new Color(0, 0, 1)),
        ("BottomRight", new(1080 - (Side / 2), 1920 - (Side / 2)), new Color(1, 1, 0)),
        ("Middle", new(540, 960), new Color(1, 0, 1)),
    ];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DesktopTheory]
    [InlineData(1280, 720, false)] // landscape: bars left and right
    [InlineData(360, 640, false)] // small, of the reference's own shape
    [InlineData(1920, 1080, true)] // full screen on the 1920 x 1080 test screen
    public void Each_target_shows_and_takes_the_click_where_the_letterbox_puts_it(int width, int height, bool fullscreen)
    {
        var clicked = new List<string>();
        var options = fullscreen ? new DesktopOptions(Fullscreen: true, Mute: true) : new DesktopOptions(width, height, Mute: true);
        using var run = new WindowRun(options with { ContentRoot = folder }, engine =>
        {
            var root = SceneFixtures.Canvas(engine);
            root.AddComponent<TouchRaycaster>();
            foreach (var (name, centre, color) in Targets)
            {
                var position = new Vector2(centre.X - 540, 960 - centre.Y);
                var image = SceneFixtures.Image(root, new Vector2(Side, Side), color, position, name);
                image.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicked.Add(name));
            }
        });
        using var pointer = new XInput();
        // Full screen takes a few frames to arrive from the X server.
        for (var frame = 0; frame < 120 && (RL.GetScreenWidth(), RL.GetScreenHeight()) != (width, height); frame++)
        {
            run.RunFrames(1);
        }

        run.RunFrames(2);
        Assert.Equal((width, height), (RL.GetScreenWidth(), RL.GetScreenHeight()));

        // Where the reference shows: fitted whole, centred, bars on the long sides.
        var scale = MathF.Min(width / 1080f, height / 1920f);
        var corner = new Vector2(width - (1080 * scale), height - (1920 * scale)) / 2;
        Vector2 WindowPixel(Vector2 reference) => corner + (reference * scale);

        var shot = Path.Combine(folder, "shot.png");
        Assert.True(run.Backend.TakeScreenshot(shot));
        var image = RL.LoadImage(shot);
        try
        {
            foreach (var (name, centre, color) in Targets)
            {
                var at = WindowPixel(centre);
                var shown = RL.GetImageColor(image, (int)at.X, (int)at.Y);
                Assert.True((shown.R, shown.G, shown.B) == ((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255)), $"{name} does not show at {at} in {width}x{height}: {shown}");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }

        foreach (var (_, centre, _) in Targets)
        {
            Click(run, pointer, WindowPixel(centre));
        }

        Assert.Equal(Targets.Select(target => target.Name), clicked);

        // Between the targets, and in a bar where there is one, nothing is hit.
        clicked.Clear();
        Click(run, pointer, WindowPixel(new Vector2(300, 960)));
        if (corner.X >= 2)
        {
            Click(run, pointer, new Vector2(corner.X / 2, height / 2f));
        }

        Assert.Empty(clicked);

        // raylib keeps its window flags from one window to the next in a process: leave full screen for the next test.
        if (fullscreen)
        {
            run.Engine.Input.PressKey("F11");
            run.RunFrames(2);
        }
    }

    private static void Click(WindowRun run, XInput pointer, Vector2 windowPixel)
    {
        var origin = RL.GetWindowPosition();
        pointer.MoveTo((int)(origin.X + windowPixel.X), (int)(origin.Y + windowPixel.Y));
        run.RunFrames(2);
        pointer.Button(down: true);
        run.RunFrames(2);
        pointer.Button(down: false);
        run.RunFrames(2);
    }
}

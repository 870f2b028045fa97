using System.Drawing;
using Tavilo.DesktopSmokeTests.Support;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib.Window;

namespace Tavilo.DesktopSmokeTests.App;

/// <summary>
/// The real app's window closed from outside, as a window manager's close button does (closing in
/// the middle of a transition or with a popup open is shown headless, where the moment can be chosen).
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class AppClosingTests(XvfbDisplay display) : IDisposable
{
    private static readonly TimeSpan StartUp = TimeSpan.FromMinutes(1);

    // Far longer than an exit takes: only a run that waits for something (a transition's end, a question) misses it.
    private static readonly TimeSpan Exit = TimeSpan.FromSeconds(10);

    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-closing-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DesktopFact]
    public void Closed_by_the_window_manager_it_exits_0_and_the_window_is_remembered()
    {
        using var app = Start();
        using var input = new XInput();

        Close(app, input);

        Assert.Equal(new Rectangle(690, 60, 540, 960), WindowPlacement.Read(Path.Combine(folder, WindowPlacement.FileName), new DebugLog()));
    }

    [DesktopTheory]
    [InlineData("--fullscreen", 690, 60)] // never a window this run: the one that full screen would give way to
    [InlineData("F11", 100, 40)] // moved, then full screen: where it was moved to
    public void Closed_in_full_screen_it_remembers_the_window_not_the_screen(string howFullScreen, int x, int y)
    {
        using var app = Start(howFullScreen == "F11" ? [] : [howFullScreen]);
        using var input = new XInput();
        if (howFullScreen == "F11")
        {
            input.MoveWindow("Tavilo", x, y);
            input.MoveTo(x + 270, y + 480); // keys go to the window under the pointer when no window manager gives focus
            Thread.Sleep(200);
            input.Key(XInput.F11);
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (input.WindowSize("Tavilo") != (1920, 1080) && clock.Elapsed < StartUp)
        {
            Thread.Sleep(20);
        }

        Assert.Equal((1920, 1080), input.WindowSize("Tavilo"));
        Close(app, input);

        Assert.Equal(new Rectangle(x, y, 540, 960), WindowPlacement.Read(Path.Combine(folder, WindowPlacement.FileName), new DebugLog()));
    }

    private RunningApp Start(params string[] options)
    {
        var app = new RunningApp(display.Display, ["--mute", "--settings-dir", folder, "--log-file", Path.Combine(folder, "tavilo.log"), .. options]);
        Assert.True(app.WaitFor("Tavilo is ready", StartUp), $"the app did not start:\n{app.Output}");
        Thread.Sleep(300);
        return app;
    }

    private static void Close(RunningApp app, XInput input)
    {
        Assert.True(input.RequestClose("Tavilo"), "no window titled Tavilo");
        var code = app.WaitForExit(Exit);
        Assert.True(code == 0, $"closing the window ended the app with {code?.ToString() ?? "no exit"}:\n{app.Output}");
    }
}

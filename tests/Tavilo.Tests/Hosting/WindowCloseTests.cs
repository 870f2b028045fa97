using Tavilo.Platform.Hosting;
using Tavilo.Platform.Settings;
using Tavilo.Shell;

namespace Tavilo.Tests.Hosting;

/// <summary>The app's run through the host loop, as Program runs it, when the person closes the window.</summary>
public sealed class WindowCloseTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-close-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(null, "PlayButton", SceneFader.CanvasName)] // the play transition, covering the screen
    [InlineData("PopUps", "ExitPopUpButton", "CancelButton")] // the exit popup, asking
    public void Closed_while_something_is_on_screen_the_run_ends_at_once_with_0(string? scene, string tap, string showing)
    {
        var window = new ClosableWindow(tap) { CloseWhen = engine => engine.Find(showing)?.ActiveInHierarchy == true };

        var (code, runner) = Run(window, scene);

        Assert.Equal(HostRunner.Success, code);
        Assert.NotNull(window.ClosedAtFrame);
        Assert.Equal(window.ClosedAtFrame, runner.Engine.FrameCount); // not one frame more
        Assert.True(runner.Engine.Find(showing)?.ActiveInHierarchy, $"{showing} was gone before the window closed");
    }

    [Fact]
    public void A_settings_change_not_yet_written_when_the_window_closes_is_written_as_the_run_ends()
    {
        // The audio switch is written at the end of its frame; the second change comes after that, the last thing before the close.
        var window = new ClosableWindow("AudioButton")
        {
            CloseWhen = _ => !ButtonAudio.isAudioOn,
            AtFrameEnd = engine => engine.Settings.SetInt("ChangedLast", ButtonAudio.isAudioOn ? 1 : 0),
        };

        var (code, _) = Run(window, scene: null);

        Assert.Equal(HostRunner.Success, code);
        var saved = File.ReadAllText(Path.Combine(folder, SettingsStore.FileName));
        Assert.Contains($"\"{AudioManager.AudioSwitchKey}\": \"False\"", saved, StringComparison.Ordinal);
        Assert.Contains("\"ChangedLast\": 0", saved, StringComparison.Ordinal);
    }

    private (int Code, HostRunner Runner) Run(ClosableWindow window, string? scene)
    {
        // The time limit only ends a run whose window never closed, which then fails on ClosedAtFrame.
        var options = new HostOptions { Scene = scene, Seed = 1, SettingsDir = folder, LogFile = Path.Combine(folder, "tavilo.log"), QuitAfter = 30 };
        var runner = new HostRunner(window, options, TextWriter.Null, TextWriter.Null);
        int code;
        using (runner)
        {
            AppScenes.Register(runner.Engine);
            code = runner.Run(flow: null);
        }

        return (code, runner);
    }
}

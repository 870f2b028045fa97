/*
 * Runs the flow scripts found beside the test binaries and checks their outcome, the stored switch
 * and the sounds. In the second test the command line's folder links the two runs: the first
 * leaves its settings there, and the AppHost started next reads them.
 */
using System.Text.Json;
using Tavilo.Platform.Settings;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Shell;

/// <summary>The repository's flows under flows/, run headless as a user runs them.</summary>
public sealed class ShellFlowTests : IDisposable
{
    private readonly CommandLine commandLine = new("tavilo-flows-");

    public void Dispose() => commandLine.Dispose();

    [Fact]
    public void The_play_button_flow_passes_through_the_command_line()
    {
        // Compared inside Assert.True so that the command line's error text becomes the failure
        // message.
        Assert.True(Run("play-to-main-menu") == 0, commandLine.Errors.ToString());
    }

    [Fact]
    public void The_audio_switch_turned_off_in_one_run_keeps_the_next_run_silent()
    {
        Assert.True(Run("audio-off") == 0, commandLine.Errors.ToString());
        using (var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(commandLine.Folder, SettingsStore.FileName))))
        {
            Assert.Equal("False", stored.RootElement.GetProperty(AudioManager.AudioSwitchKey).GetString());
        }

        // The second run uses an AppHost in this process, which lets the test inspect the music
        // source and the recorded sounds.
        var next = new AppHost(commandLine.Folder).Start();
        Assert.Null(next.RunFlow(Flow("audio-stays-off")));

        Assert.False(AudioManager.Instance!.bgMusicSource!.IsPlaying);
        Assert.DoesNotContain(next.Audio.Started, voice => voice.Clip == AudioManager.Instance.bgMusic);
    }

    private static string Flow(string name) => Path.Combine(AppContext.BaseDirectory, "flows", name + ".flow");

    private int Run(string flow) => commandLine.Run("--headless", "--flow", Flow(flow));
}

/*
 * Checks the sound on/off button from the tap to the disk: the playing music, the picture on the
 * button, the sounds that start and the value in the settings file have to agree. Each test starts
 * an AppHost on its own temporary settings folder, changes the switch by a tap or a prepared file,
 * and then reads the result. AudioManager.Instance and ButtonAudio.isAudioOn are static, so read
 * them only after the host they should describe has started.
 */
using System.Text.Json;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Settings;
using Tavilo.Platform.UI;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Shell;

public sealed class AudioSwitchTests : IDisposable
{
    private readonly string settings = Directory.CreateTempSubdirectory("tavilo-audio-").FullName;

    public void Dispose() => Directory.Delete(settings, recursive: true);

    [Fact]
    public void On_first_launch_the_music_plays_and_the_button_shows_the_switch_on()
    {
        var app = new AppHost(settings).Start();
        app.RunFrame();

        var audio = AudioManager.Instance!;
        Assert.True(audio.bgMusicSource!.IsPlaying);
        Assert.Equal(audio.bgMusic, audio.bgMusicSource.Clip);
        Assert.Equal("AudioOn", Shown(app));
    }

    [Fact]
    public void The_switch_turned_off_is_stored_and_a_restart_in_the_same_settings_folder_is_silent()
    {
        var first = new AppHost(settings).Start();
        var click = AudioManager.Instance!.buttonClick!;
        // Drops the sounds recorded during launch, so that only the tap can supply the click
        // looked for below.
        first.Audio.Clear();

        first.Tap("AudioButton");

        Assert.Contains(first.Audio.Started, voice => voice.Clip == click);
        Assert.False(AudioManager.Instance.bgMusicSource!.IsPlaying);
        Assert.Equal("AudioOff", Shown(first));
        Assert.Equal("False", StoredSwitch());

        // A new host on the same folder plays the part of a restart. It runs for a full second, so
        // music that starts a little late is caught too.
        var second = new AppHost(settings).Start();
        second.RunFor(1);

        Assert.False(ButtonAudio.isAudioOn);
        Assert.False(AudioManager.Instance!.bgMusicSource!.IsPlaying);
        Assert.DoesNotContain(second.Audio.Started, voice => voice.Clip == AudioManager.Instance.bgMusic);
        Assert.Equal("AudioOff", Shown(second));
    }

    [Fact]
    public void Turning_the_switch_on_again_is_silent_restarts_the_music_at_its_volume_and_stores_True()
    {
        var app = new AppHost(settings).Start();
        app.Tap("AudioButton");
        var audio = AudioManager.Instance!;
        app.Audio.Clear();

        app.Tap("AudioButton");

        // The list is compared whole, so a click beside the music, or a second start of the music,
        // would fail here.
        Assert.Equal([(audio.bgMusic!, 0.7f, true)], app.Audio.Started);
        Assert.True(audio.bgMusicSource!.IsPlaying);
        Assert.Equal("AudioOn", Shown(app));
        Assert.Equal("True", StoredSwitch());
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData(" FALSE ", false)]
    [InlineData("tRuE", true)]
    [InlineData("maybe", true)]
    [InlineData("0", true)]
    public void A_stored_switch_is_read_without_regard_to_case_or_blanks_and_anything_else_leaves_it_on(string stored, bool expected)
    {
        // Written before the host is built, so the value is in place whenever the settings are
        // read.
        File.WriteAllText(Path.Combine(settings, SettingsStore.FileName), JsonSerializer.Serialize(new Dictionary<string, string> { [AudioManager.AudioSwitchKey] = stored }));

        var app = new AppHost(settings).Start();
        app.RunFrame();

        Assert.Equal(expected, ButtonAudio.isAudioOn);
        Assert.Equal(expected, AudioManager.Instance!.bgMusicSource!.IsPlaying);
        var warned = app.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(AudioManager.AudioSwitchKey, StringComparison.Ordinal));
        // bool.TryParse ignores case and surrounding blanks, so " FALSE " expects no warning,
        // while "maybe" and "0" do not parse and expect one.
        Assert.Equal(!bool.TryParse(stored, out _), warned);
    }

    private static string? Shown(AppHost app) => app.Find("AudioButton").GetComponent<Image>()!.Picture?.Name;

    /// <summary>The switch as the settings file on disk holds it.</summary>
    private string StoredSwitch()
    {
        // GetString throws on a JSON boolean, so the switch also has to be stored as text.
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(settings, SettingsStore.FileName)));
        return document.RootElement.GetProperty(AudioManager.AudioSwitchKey).GetString()!;
    }
}

/*
 * Checks HostOptions.TryParse in three ways: what a good command line turns into, what an empty
 * one defaults to, and how a bad one is refused. Host options are read into properties, while
 * build settings such as --AppDataUrl are passed on as raw arguments. A refusal returns false with
 * an error text, and the two theories check the start or the whole of that text.
 */
using Tavilo.Platform.Hosting;

namespace Tavilo.Platform.Tests.Hosting;

public sealed class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read_and_build_settings_are_kept_for_their_loader()
    {
        string[] args =
        [
            "--headless", "--quit-after", "2.5", "--flow", "a.flow", "--scene", "2.MainMenu", "--window", "720x1280",
            "--fullscreen", "--mute", "--settings-dir", "/tmp/s", "--log-file", "/tmp/t.log", "--stats", "--seed", "-7",
            "--version", "--AppDataUrl", "http://127.0.0.1:1/app", "--adloadsfail", "true", "--StoreUrl=http://127.0.0.1:2/",
        ];

        // The parser's own error is the assertion message, so a refusal says which argument caused
        // it.
        Assert.True(HostOptions.TryParse(args, out var options, out var error), error);

        // BuildArguments is taken from the result itself, since a collection inside a record is
        // compared by reference; the assertion after this one checks its contents.
        Assert.Equal(
            new HostOptions
            {
                Headless = true,
                QuitAfter = 2.5,
                FlowFile = "a.flow",
                Scene = "2.MainMenu",
                WindowWidth = 720,
                WindowHeight = 1280,
                WindowSizeGiven = true,
                Fullscreen = true,
                Mute = true,
                SettingsDir = "/tmp/s",
                LogFile = "/tmp/t.log",
                Stats = true,
                Seed = -7,
                ShowVersion = true,
                BuildArguments = options.BuildArguments,
            },
            options);
        // Order and spelling stay as given, both for a name with a separate value and for the
        // name=value form.
        Assert.Equal(["--AppDataUrl", "http://127.0.0.1:1/app", "--adloadsfail", "true", "--StoreUrl=http://127.0.0.1:2/"], options.BuildArguments);
    }

    [Fact]
    public void No_arguments_mean_the_desktop_window_at_its_default_size()
    {
        Assert.True(HostOptions.TryParse([], out var options, out _));

        Assert.False(options.Headless);
        Assert.Null(options.QuitAfter);
        // WindowSizeGiven separates this default from a size that was asked for.
        Assert.Equal((540, 960, false), (options.WindowWidth, options.WindowHeight, options.WindowSizeGiven));
        Assert.Empty(options.BuildArguments);
    }

    /// <summary>
    /// Covers a missing value, a value of the wrong form, another option where a value belongs,
    /// stray words, and --monkey together with --flow.
    /// </summary>
    [Theory]
    [InlineData("--quit-after", "--quit-after")]
    [InlineData("--quit-after -1", "--quit-after")]
    [InlineData("--quit-after soon", "--quit-after")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--window 540", "--window")]
    [InlineData("--window 0x960", "--window")]
    [InlineData("--window 540x960x2", "--window")]
    [InlineData("--flow --headless", "--flow")]
    [InlineData("--headless stray", "\"stray\"")]
    [InlineData("-h", "\"-h\"")]
    [InlineData("--AppDataUrl", "--AppDataUrl")]
    [InlineData("--ProbeUrl --headless", "--ProbeUrl")]
    [InlineData("--monkey 0", "--monkey")]
    [InlineData("--monkey many", "--monkey")]
    [InlineData("--monkey 10 --flow a.flow", "--monkey")]
    public void A_malformed_option_is_refused_naming_it(string commandLine, string named)
    {
        Assert.False(HostOptions.TryParse(commandLine.Split(' '), out _, out var error));

        Assert.StartsWith(named, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Host option names are matched by case and take no =value form, while build settings are
    /// accepted in both respects, as --adloadsfail and --StoreUrl= show above.
    /// </summary>
    [Theory]
    [InlineData("--qiut-after 1", "unknown option --qiut-after; did you mean --quit-after?")]
    [InlineData("--stat", "unknown option --stat; did you mean --stats?")]
    [InlineData("--AppDataURI http://127.0.0.1:1/", "unknown option --AppDataURI; did you mean --AppDataUrl?")]
    [InlineData("--headless --Fullscreen", "unknown option --Fullscreen; did you mean --fullscreen?")]
    [InlineData("--quit-after=2", "unknown option --quit-after=2; did you mean --quit-after?")]
    public void An_option_that_is_neither_a_host_option_nor_a_build_setting_is_refused_naming_the_nearest(string commandLine, string message)
    {
        Assert.False(HostOptions.TryParse(commandLine.Split(' '), out _, out var error));

        Assert.Equal(message, error);
    }
}

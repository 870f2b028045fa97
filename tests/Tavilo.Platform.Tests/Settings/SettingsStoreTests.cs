/*
 * Exercises the settings store against real files, with a fresh temporary folder for each case.
 * Tests of saving change values through one store and then open a second on the same folder, which
 * can know only what reached the file. The kill test runs this assembly as a child process through
 * SettingsWriter and stops it while it writes. Others damage or block the settings path and check
 * the log as closely as the values, and the last two follow the engine's own saves at the end of a
 * frame and of a run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Settings;
using Tavilo.Platform.Tests.Hosting;
using Tavilo.Platform.Tests.Support;

namespace Tavilo.Platform.Tests.Settings;

public sealed class SettingsStoreTests
{
    private static string SettingsFile(TempFolder folder) => folder.File(SettingsStore.FileName);

    [Fact]
    public void Strings_and_integers_survive_a_restart_as_json_strings_and_numbers()
    {
        using var folder = new TempFolder();
        var store = new SettingsStore(folder.Path, new DebugLog());
        store.SetString("isAudioOn", "False");
        store.SetInt("28", 0);
        store.SetString("29", "0");
        store.SetString("RatedApp", "rated");
        store.DeleteKey("RatedApp");

        // A second store shares nothing with the first but the folder, so it stands for a restart.
        var reopened = new SettingsStore(folder.Path, new DebugLog());

        Assert.Equal("False", reopened.GetString("isAudioOn"));
        Assert.Equal(0, reopened.GetInt("28", 1));
        Assert.Equal(0, reopened.GetInt("29", 1)); // an integer written as a string reads as one
        Assert.Equal("0", reopened.GetString("28"));
        Assert.Equal(7, reopened.GetInt("isAudioOn", 7)); // no integer: the default
        Assert.False(reopened.HasKey("RatedApp"));
        Assert.Equal(("none", 5), (reopened.GetString("missing", "none"), reopened.GetInt("missing", 5)));
        // The getters convert between text and integers, so only the raw JSON shows which kind was
        // stored.
        using var document = JsonDocument.Parse(File.ReadAllText(SettingsFile(folder)));
        Assert.Equal(JsonValueKind.Number, document.RootElement.GetProperty("28").ValueKind);
        Assert.Equal(JsonValueKind.String, document.RootElement.GetProperty("29").ValueKind);
    }

    [Fact]
    public void Values_edited_by_hand_are_kept_through_later_writes()
    {
        using var folder = new TempFolder();
        // 12345678901 is above the int limit of 2147483647, so it reads as text but not as an
        // integer, and a null counts as no key at all.
        folder.Write(SettingsStore.FileName, "{\"28\": 0, \"big\": 12345678901, \"flag\": true, \"gone\": null}");
        var store = new SettingsStore(folder.Path, new DebugLog());

        // Setting an unrelated key makes the store save again, which is when the hand-edited
        // values could be lost.
        store.SetString("isAudioOn", "True");

        var reopened = new SettingsStore(folder.Path, new DebugLog());
        Assert.Equal(0, reopened.GetInt("28", 1));
        Assert.Equal(-1, reopened.GetInt("big", -1)); // out of range: no integer
        Assert.Equal("12345678901", reopened.GetString("big"));
        Assert.Equal("true", reopened.GetString("flag"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void A_writer_killed_at_random_moments_leaves_the_old_or_the_new_contents_every_time_and_no_temporary_files_behind()
    {
        using var folder = new TempFolder();
        // Generation 0 is in place before the first child starts, so a kill during its first write
        // still finds a whole older value.
        new SettingsStore(folder.Path, new DebugLog()).SetString(SettingsWriter.Key, SettingsWriter.Contents(0));
        // The fixed seed repeats the same delays of 0 to 29 ms, though where each kill lands still
        // depends on the machine.
        var random = new Random(19);
        var killedMidWrite = 0;
        for (var kill = 1; kill <= 50; kill++)
        {
            var announced = RunWriterAndKill(folder.Path, TimeSpan.FromMilliseconds(random.Next(30)));

            // A kill inside a write leaves that write's temp file beside the intact store, and nothing else.
            var left = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
            Assert.Contains(SettingsStore.FileName, left);
            Assert.Subset(new HashSet<string?> { SettingsStore.FileName, SettingsStore.FileName + ".tmp" }, left.ToHashSet());
            // The folder holds one or two files here, so this adds 1 only when a temporary file
            // was left.
            killedMidWrite += left.Count - 1;

            var log = new DebugLog();
            // Opening the store also clears the leftover temporary file, which the last check of
            // the loop relies on.
            var generation = SettingsWriter.GenerationOf(new SettingsStore(folder.Path, log).GetString(SettingsWriter.Key));
            // The writer announces a generation before saving it. If it last said 8, the file
            // holds 8 when the save got through and 7 when it did not; a torn value gives null and
            // matches neither.
            Assert.True(generation == announced || generation == announced - 1, $"kill {kill}: the writer was writing {announced}, the store reads as {generation?.ToString(CultureInfo.InvariantCulture) ?? "no whole generation"}");
            Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
            Assert.Equal([SettingsStore.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        }

        // Without this the test could pass with each kill falling between writes, which would say
        // nothing about interrupted ones.
        Assert.True(killedMidWrite > 0, "no kill landed inside a write");
    }

    /// <summary>Starts the writer on <paramref name="folder"/>, kills it <paramref name="after"/> its first write began, and returns the generation it said it was writing last.</summary>
    private static int RunWriterAndKill(string folder, TimeSpan after)
    {
        // Needs dotnet on the path. Both outputs are redirected and read, so the child cannot
        // stall on a full pipe.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(SettingsWriter).Assembly.Location);
        start.ArgumentList.Add(SettingsWriter.Command);
        start.ArgumentList.Add(folder);
        using var writer = new Process { StartInfo = start };
        string? last = null;
        using var writing = new ManualResetEventSlim();
        writer.OutputDataReceived += (_, line) =>
        {
            // The end of the output arrives as null data and must not replace the last
            // announcement.
            if (line.Data is { } text)
            {
                last = text;
                writing.Set();
            }
        };
        writer.Start();
        writer.BeginOutputReadLine();
        var errors = writer.StandardError.ReadToEndAsync();
        // The delay is counted from the first announcement, because the runtime's start-up would
        // otherwise use up the few milliseconds.
        var began = writing.Wait(TimeSpan.FromSeconds(60));
        Thread.Sleep(after);
        writer.Kill();
        // Waiting without a time limit also waits for the redirected output to be handled, so last
        // is final after this.
        writer.WaitForExit();
        // Checked only after the kill, so a failure leaves no child running and the error stream
        // has ended, which lets Result return.
        Assert.True(began, $"the writer did not start writing: {errors.Result}");
        Assert.StartsWith("writing ", last, StringComparison.Ordinal);
        return int.Parse(last!["writing ".Length..], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The cases are an object cut off midway, valid JSON that is not an object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"isAudioOn\": \"Fal")]
    [InlineData("[\"isAudioOn\"]")]
    [InlineData("")]
    public void A_corrupt_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string corrupt)
    {
        using var folder = new TempFolder();
        // Occupies the plain .corrupt name, so the new copy has to take .corrupt.1 and leave this
        // one alone.
        folder.Write(SettingsStore.FileName + ".corrupt", "an earlier corrupt file");
        folder.Write(SettingsStore.FileName, corrupt);
        var log = new DebugLog();

        var store = new SettingsStore(folder.Path, log);

        Assert.False(store.HasKey("isAudioOn"));
        Assert.Equal(corrupt, File.ReadAllText(SettingsFile(folder) + ".corrupt.1"));
        Assert.Equal("an earlier corrupt file", File.ReadAllText(SettingsFile(folder) + ".corrupt"));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(".corrupt.1", warning.Message, StringComparison.Ordinal);

        // The store must still be able to save after the bad file was moved away.
        store.SetInt("28", 0);
        Assert.Equal(0, new SettingsStore(folder.Path, new DebugLog()).GetInt("28", 1));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read_as_it_is()
    {
        using var folder = new TempFolder();
        // The encoding puts the three bytes EF BB BF before the opening brace.
        File.WriteAllText(SettingsFile(folder), "{\"isAudioOn\": \"False\", \"28\": 0}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = new DebugLog();

        var store = new SettingsStore(folder.Path, log);

        Assert.Equal(("False", 0), (store.GetString("isAudioOn"), store.GetInt("28", 1)));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_moved_aside_like_any_corrupt_file()
    {
        using var folder = new TempFolder();
        // The byte FF cannot occur in UTF-8, and the JSON around it is well formed, so the
        // encoding alone makes this file corrupt.
        byte[] corrupt = [.. "{\"isAudioOn\": \""u8, 0xFF, .. "\"}"u8];
        File.WriteAllBytes(SettingsFile(folder), corrupt);
        var log = new DebugLog();

        var store = new SettingsStore(folder.Path, log);

        Assert.False(store.HasKey("isAudioOn"));
        // Compared as bytes, because reading it as text would replace the FF.
        Assert.Equal(corrupt, File.ReadAllBytes(SettingsFile(folder) + ".corrupt"));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_warns_once_and_keeps_values_for_the_run()
    {
        using var folder = new TempFolder();
        // The store is given a file's path as its folder, so nothing can be created beneath it.
        var blocked = folder.Write("not-a-folder", "a file where the settings folder should be");
        var log = new DebugLog();
        var store = new SettingsStore(blocked, log);

        store.SetString("isAudioOn", "False");
        store.SetInt("28", 0);

        Assert.Equal(("False", 0), (store.GetString("isAudioOn"), store.GetInt("28", 1)));
        // Two changes were made but one entry is allowed, so a repeated failure must stay quiet.
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    [Theory]
    [InlineData("a folder in its place", "is a folder, not a file")]
    [InlineData("a read that fails", "cannot be read")]
    public void A_settings_file_that_cannot_be_read_is_reported_at_start_up_and_left_as_it_is_while_the_run_goes_on_in_memory(string how, string reason)
    {
        // Root reads past permissions, so the failing read is a link to a file whose first read fails for anyone.
        using var folder = new TempFolder();
        if (how == "a folder in its place")
        {
            // Write creates missing parent folders, so this puts a folder with a file in it at the
            // settings file's own path.
            folder.Write(Path.Combine(SettingsStore.FileName, "notes.txt"), "not settings");
        }
        else
        {
            File.CreateSymbolicLink(SettingsFile(folder), "/proc/self/mem");
        }

        var log = new DebugLog();

        var store = new SettingsStore(folder.Path, log);
        // Taken before any change, which ties the warning to opening the store; the second Single
        // shows that the changes add no other.
        var warning = Assert.Single(log.Entries);
        store.SetString("isAudioOn", "False");
        store.SetInt("28", 0);

        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Message, StringComparison.Ordinal);
        Assert.Contains("settings are kept in memory for this run only", warning.Message, StringComparison.Ordinal);
        Assert.Single(log.Entries);
        Assert.True(store.InMemoryOnly);
        Assert.Equal(("False", 0), (store.GetString("isAudioOn"), store.GetInt("28", 1)));
        Assert.Equal([SettingsStore.FileName], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        // The link must still be a link, since a save that replaced it would leave an ordinary
        // file under the same name.
        Assert.Equal(how == "a read that fails" ? "/proc/self/mem" : null, new FileInfo(SettingsFile(folder)).LinkTarget);
    }

    [Fact]
    public void A_folder_at_the_temporary_files_path_does_not_stop_saves_and_is_left_alone()
    {
        using var folder = new TempFolder();
        // The folder is not empty, so the store can neither write a file at that path nor remove
        // it as an empty folder.
        folder.Write(Path.Combine(SettingsStore.FileName + ".tmp", "keep.txt"), "someone's file");
        folder.Write(SettingsStore.FileName + ".tmp.1", "{\"isAudioOn\": \"Tr");
        var log = new DebugLog();

        var store = new SettingsStore(folder.Path, log);
        store.SetString("isAudioOn", "False");

        Assert.Equal("False", new SettingsStore(folder.Path, new DebugLog()).GetString("isAudioOn"));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        Assert.True(File.Exists(folder.File(Path.Combine(SettingsStore.FileName + ".tmp", "keep.txt"))));
        Assert.False(File.Exists(folder.File(SettingsStore.FileName + ".tmp.1"))); // an unfinished write beside it was cleared
    }

    [Fact]
    public void Only_the_newest_corrupt_copies_are_kept()
    {
        using var folder = new TempFolder();
        // Run 0 leaves .corrupt and runs 1 to 4 leave .corrupt.1 to .corrupt.4. The numbers keep
        // rising while older copies go, so 2, 3 and 4 remain.
        for (var run = 0; run < 5; run++)
        {
            folder.Write(SettingsStore.FileName, $"corrupt {run}");
            _ = new SettingsStore(folder.Path, new DebugLog());
        }

        // Lists the whole folder, so the count also shows that no settings.json was left behind.
        var copies = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(SettingsStore.KeptCorruptCopies, copies.Count());
        Assert.Equal(["settings.json.corrupt.2", "settings.json.corrupt.3", "settings.json.corrupt.4"], copies);
        Assert.Equal("corrupt 4", File.ReadAllText(SettingsFile(folder) + ".corrupt.4"));
    }

    [Fact]
    public void The_engines_store_writes_all_the_changes_of_a_frame_at_its_end_in_one_write()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(e => e.Scenes.Register("Empty", _ => { }), settingsFolder: folder.Path).Start();
        host.RunFrame();
        var settings = host.Engine.Settings;

        settings.SetString("isAudioOn", "False");
        settings.SetInt("28", 0);
        settings.SetString("RatedApp", "rated");
        settings.DeleteKey("RatedApp");
        // Nothing is on disk until the frame ends, unlike a store opened directly, whose changes
        // can be read back at once.
        Assert.False(File.Exists(SettingsFile(folder)));
        host.RunFrame();

        var reopened = new SettingsStore(folder.Path, new DebugLog());
        Assert.Equal(("False", 0, false), (reopened.GetString("isAudioOn"), reopened.GetInt("28", 1), reopened.HasKey("RatedApp")));
    }

    [Fact]
    public void A_change_made_just_before_the_app_exits_is_written_as_the_run_ends()
    {
        using var folder = new TempFolder();

        // --quit-after 0 ends the run before its first frame: only the exit can write the change made while the scene was built.
        using (var run = new HeadlessRun(
            new HostOptions { QuitAfter = 0, SettingsDir = folder.Path },
            e => e.Scenes.Register("Start", engine => engine.Settings.SetString("isAudioOn", "False"))))
        {
            Assert.Equal(HostRunner.Success, run.Run());
            // A count of zero rules out a save at the end of a frame.
            Assert.Equal(0, run.Engine.FrameCount);
        }

        Assert.Equal("False", new SettingsStore(folder.Path, new DebugLog()).GetString("isAudioOn"));
    }
}

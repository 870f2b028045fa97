/*
 * Plays the two-screen app of MonkeyFixture with random input and checks the report that comes
 * out. Most tests go through Run, which drives a MonkeyRunner frame by frame on a headless host;
 * the last one goes through HeadlessRun with the Monkey option, to cover the printed text and the
 * exit code. The seeds are fixed, or read back from the output, so that a run can be repeated.
 * Options on the fixture add a throwing button or a leak for the monkey to find.
 */
using System.Globalization;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Monkey;
using Tavilo.Platform.Tests.Hosting;

namespace Tavilo.Platform.Tests.Monkey;

public sealed class MonkeyRunnerTests
{
    /// <summary>
    /// The runner is attached before the host starts. After that each Advance is followed by one
    /// frame, in which the app can react to the input, until Advance returns false and the report
    /// is complete.
    /// </summary>
    private static MonkeyReport Run(Action<Engine> scenes, int events, int seed)
    {
        var host = new HeadlessHost(scenes);
        var monkey = new MonkeyRunner(host.Engine, events, seed);
        host.Start();
        while (monkey.Advance())
        {
            host.RunFrame();
        }

        return monkey.Report;
    }

    [Fact]
    public void A_sound_app_passes_with_every_event_sent_both_screens_visited_and_the_same_counts_at_every_return_home()
    {
        var report = Run(MonkeyFixture.Register(), 1500, seed: 3);

        Assert.True(report.Passed);
        Assert.Equal(1500, report.Events);
        // The four kinds of event add up to the total. ButtonTaps is not a part of that sum.
        Assert.Equal(1500, report.Taps + report.Swipes + report.Drags + report.Keys);
        Assert.All([report.Taps, report.ButtonTaps, report.Swipes, report.Drags, report.Keys], n => Assert.InRange(n, 50, 1000));
        Assert.True(report.ScenesVisited["Away"] >= 10, $"Away visited {report.ScenesVisited["Away"]} times");
        Assert.True(report.Returns.Count >= 3, $"{report.Returns.Count} returns home");
        // Each return home notes object counts. If they are all the same, visiting "Away" left
        // nothing behind.
        Assert.Single(report.Returns.Select(r => r.Counts).Distinct());
        Assert.Empty(report.Errors);
    }

    [Fact]
    public void A_throwing_handler_and_a_leak_fail_the_run_each_error_saying_where_it_happened()
    {
        var report = Run(MonkeyFixture.Register(faulty: true, leaky: true), 1500, seed: 3);

        Assert.False(report.Passed);
        Assert.True(report.Grew);
        // Each start of "Away" leaves one more object that outlives the scene, so the last return
        // home counts more objects than the first.
        Assert.True(report.Returns[^1].Counts.Objects > report.Returns[0].Counts.Objects);
        Assert.NotEmpty(report.Errors);
        // "Boom" is the one button that throws, and it exists only in "Away", so each error must
        // carry the same four values.
        Assert.All(report.Errors, e => Assert.Equal(
            ("Click handler of \"Boom\"", nameof(InvalidOperationException), "boom", "Away"),
            (e.What, e.Exception, e.Message, e.Scene)));
        Assert.Contains("MonkeyFixture", report.Errors[0].Origin, StringComparison.Ordinal);

        var printed = new StringWriter();
        report.Write(printed);
        // Equal errors are printed as one line with their count and the scene and event of the
        // first, so the whole error list fits in this single line.
        Assert.Contains($"monkey:   {report.Errors.Count}x Click handler of \"Boom\" failed: InvalidOperationException: boom; first in scene \"Away\" after event {report.Errors[0].Event}", printed.ToString(), StringComparison.Ordinal);
        Assert.EndsWith("monkey: FAILED" + Environment.NewLine, printed.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_seed_sends_the_same_events_so_a_fault_it_finds_can_be_found_again()
    {
        // Takes in the event numbers of the errors as well as the totals, so runs with equal
        // totals but faults at different moments still differ.
        static string Summary(MonkeyReport r) =>
            $"{r.Taps} {r.ButtonTaps} {r.Swipes} {r.Drags} {r.Keys} {r.Frames} {string.Join(",", r.Errors.Select(e => e.Event))}";

        var first = Run(MonkeyFixture.Register(faulty: true), 400, seed: 11);
        var again = Run(MonkeyFixture.Register(faulty: true), 400, seed: 11);
        var other = Run(MonkeyFixture.Register(faulty: true), 400, seed: 12);

        Assert.Equal(Summary(first), Summary(again));
        Assert.NotEqual(Summary(first), Summary(other));
    }

    [Fact]
    public void A_way_home_that_never_arrives_is_reported_and_the_monkey_plays_on()
    {
        var report = Run(
            engine =>
            {
                MonkeyFixture.Register()(engine);
                // Added after the fixture has registered its own guide, so that this one is used
                // instead. In the other order the monkey would find its way home.
                engine.Services.Add<IMonkeyGuide>(new NeverHome());
            },
            300,
            seed: 5);

        Assert.False(report.Passed);
        // Failing to get home costs no events: all 300 are still sent, and the failure is listed
        // with the scene it started from and the last step tried.
        Assert.Equal(300, report.Events);
        Assert.Contains(report.HomeFailures, f => f.StartsWith("from \"", StringComparison.Ordinal) && f.EndsWith("(last step: wait)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_monkey_option_runs_headless_prints_the_report_and_exits_with_its_verdict()
    {
        using var sound = new HeadlessRun(new HostOptions { Monkey = 300, Seed = 2 }, MonkeyFixture.Register());
        Assert.Equal(HostRunner.Success, sound.Run());
        Assert.Contains("monkey: seed 2: 300 events sent: ", sound.Output, StringComparison.Ordinal);
        Assert.Contains("monkey: passed", sound.Output, StringComparison.Ordinal);

        // Without --seed the run draws one and names it, and that seed replays the run.
        using var faulty = new HeadlessRun(new HostOptions { Monkey = 300 }, MonkeyFixture.Register(faulty: true));
        Assert.Equal(HostRunner.Failure, faulty.Run());
        Assert.Contains("monkey: FAILED", faulty.Output, StringComparison.Ordinal);
        // The seed stands between "monkey: seed " and the next colon, so "monkey: seed 2: 300
        // events" would give 2. A change to that wording breaks this line.
        var drawn = int.Parse(faulty.Output.Split("monkey: seed ")[1].Split(':')[0], CultureInfo.InvariantCulture);
        using var replay = new HeadlessRun(new HostOptions { Monkey = 300, Seed = drawn }, MonkeyFixture.Register(faulty: true));
        replay.Run();
        // Compares just the lines that start with "monkey:", so other output does not matter.
        Assert.Equal(Report(faulty.Output), Report(replay.Output));
    }

    /// <summary>The lines a monkey printed.</summary>
    private static string[] Report(string output) => [.. output.Split(Environment.NewLine).Where(l => l.StartsWith("monkey:", StringComparison.Ordinal))];

    /// <summary>
    /// A guide that answers "wait" each time, so the trip home can never finish.
    /// </summary>
    private sealed class NeverHome : IMonkeyGuide
    {
        public IReadOnlyList<string> Keys { get; } = ["Space"];

        public HomeStep NextStepHome(Engine engine) => HomeStep.Wait;
    }
}

/*
 * Drives the fuzz loop from the command line: the arguments are checked first, then one document
 * source and one checker work through texts until the stopwatch passes the requested seconds. Exit
 * code 2 means the arguments were refused and nothing was read. The summary names the seed, so a
 * run that started without one can be repeated.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tavilo.Tests.Fuzz;

/// <summary>
/// The long fuzz run, outside the test suite: <c>dotnet run --project tests/Tavilo.Tests -- fuzz
/// --seconds 600 [--seed N]</c> reads generated and mutated app-data documents until the time is
/// up, prints each failing document (the first ten) and a summary, and exits 1 if any failed.
/// </summary>
public static class FuzzCommand
{
    private const int ShownFailures = 10;

    public static int Main(string[] args)
    {
        if (args is not ["fuzz", .. var options] || !TryRead(options, out var seconds, out var seed))
        {
            Console.Error.WriteLine("usage: dotnet run --project tests/Tavilo.Tests -- fuzz --seconds N [--seed N]");
            return 2;
        }

        var documents = new AppDataDocuments(seed);
        var fuzzer = new AppDataFuzzer();
        var (read, mutated, failed) = (0L, 0L, 0L);
        var elapsed = Stopwatch.StartNew();
        var nextProgress = TimeSpan.FromSeconds(30);
        while (elapsed.Elapsed.TotalSeconds < seconds)
        {
            var (text, wasMutated) = documents.Next();
            read++;
            mutated += wasMutated ? 1 : 0;
            // The increment runs only when Check returns a failure, so every failure is counted
            // while only the first ten are printed; the eleventh makes failed 11 and prints
            // nothing.
            if (fuzzer.Check(text) is { } failure && ++failed <= ShownFailures)
            {
                Console.WriteLine($"fuzz: document {read}: {AppDataFuzzTests.Escaped(text)}: {failure}");
            }

            if (elapsed.Elapsed >= nextProgress)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fuzz: {read} documents, {failed} failed, {elapsed.Elapsed.TotalSeconds:0} s"));
                nextProgress += TimeSpan.FromSeconds(30);
            }
        }

        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"fuzz: seed {seed}: {read} documents ({read - mutated} generated, {mutated} mutated) in {elapsed.Elapsed.TotalSeconds:0.#} s: {failed} failed"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Reads options as name and value pairs; a repeated option takes its last value. Without
    /// --seed the tick count serves, while seconds starts at 0 so that a missing --seconds is
    /// refused at the end.
    /// </summary>
    private static bool TryRead(string[] options, out double seconds, out int seed)
    {
        (seconds, seed) = (0, Environment.TickCount);
        for (var i = 0; i + 1 < options.Length; i += 2)
        {
            var ok = options[i] switch
            {
                "--seconds" => double.TryParse(options[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0,
                "--seed" => int.TryParse(options[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed),
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        // The loop skips a trailing name without a value, so the odd length is caught here:
        // "--seconds 5 --seed" has three parts and fails.
        return options.Length % 2 == 0 && seconds > 0;
    }
}

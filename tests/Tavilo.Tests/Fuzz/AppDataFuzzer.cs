using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Timing;
using Tavilo.Remote;
using AppData = Tavilo.Tests.Remote.AppDataTests.AppData;

namespace Tavilo.Tests.Fuzz;

/// <summary>
/// Hands texts to a live <see cref="APIManager"/> as a finished download would, each to a new
/// manager with its start values, and compares what it did with <see cref="AppDataModel"/>: the
/// fields, the text stored under "AdShowFlag", and the log (one error for a read that stopped,
/// "Data fetched" for one that did not). Nothing may throw.
/// </summary>
public sealed class AppDataFuzzer
{
    // A fresh engine now and then, so that a long run does not keep every log line it made.
    private const int TextsPerEngine = 5_000;

    private Engine engine = null!;
    private LogCount log = null!;
    private int used = TextsPerEngine;

    /// <summary>Reads <paramref name="text"/>; null when everything is as the rules say, else what differed.</summary>
    public string? Check(string text)
    {
        if (used++ == TextsPerEngine)
        {
            NewEngine();
            used = 1;
        }

        APIManager.Instance = null;
        var holder = engine.CreateObject("APIManager");
        var manager = holder.AddComponent<APIManager>();
        engine.Settings.DeleteKey(PlayerprefsData.AdShowFlag);
        log.Clear();
        try
        {
            manager.OnSuccessToGetData(text);
        }
        catch (Exception exception)
        {
            return $"the read threw {exception}";
        }
        finally
        {
            engine.Destroy(holder);
            engine.RunFrame();
        }

        var (fields, stored, stopped) = AppDataModel.Read(text);
        var actual = (AppData.Of(manager), engine.Settings.HasKey(PlayerprefsData.AdShowFlag) ? engine.Settings.GetString(PlayerprefsData.AdShowFlag) : null, log.Errors, log.Fetched);
        var expected = (fields, stored, stopped ? 1 : 0, stopped ? 0 : 1);
        return actual == expected ? null : $"expected {expected}, got {actual}";
    }

    private void NewEngine()
    {
        var clock = new VirtualClock();
        log = new LogCount();
        engine = new Engine(new EngineOptions { Clock = clock, Log = new DebugLog(clock, log) });
    }

    private sealed class LogCount : ILogSink
    {
        public int Errors { get; private set; }

        public int Fetched { get; private set; }

        public void Clear() => (Errors, Fetched) = (0, 0);

        public void Write(LogEntry entry)
        {
            Errors += entry.Level == LogLevel.Error ? 1 : 0;
            Fetched += entry.Message == "Data fetched" ? 1 : 0;
        }
    }
}

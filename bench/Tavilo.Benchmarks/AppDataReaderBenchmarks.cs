using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Tavilo.Remote;

namespace Tavilo.Benchmarks;

/// <summary>
/// The app-data reader over a document as large as a download may be (1 MiB): either one huge
/// member beside the nine, or tens of thousands of small members the app ignores.
/// </summary>
[MemoryDiagnoser]
public class AppDataReaderBenchmarks
{
    private const int DocumentBytes = 1024 * 1024;

    private string document = string.Empty;

    [Params("one-huge-member", "many-small-members")]
    public string Shape { get; set; } = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        // The nine members come last, so that the reader walks past everything else first.
        const string Nine = "\"AdShowFlag\": \"true\", \"ShowAdMobMarch\": \"true\", \"ShowUnityMarch\": \"true\", \"ShowBanner\": \"true\", "
            + "\"InterstitialSkipCounter\": \"3\", \"ShowUpdate\": \"false\", \"UnlockCounter\": \"28\", "
            + "\"UpdateVersion\": \"1.0.0\", \"AdPriorityMarch\": \"admob\"}}";
        var text = new StringBuilder("{\"LiveAppData\": {");
        if (Shape == "one-huge-member")
        {
            text.Append("\"Padding\": \"").Append('x', DocumentBytes - text.Length - 15 - Nine.Length).Append("\", ");
        }
        else
        {
            for (var i = 0; text.Length < DocumentBytes - Nine.Length - 24; i++)
            {
                text.Append(CultureInfo.InvariantCulture, $"\"Note{i:000000}\": {i}, ");
            }
        }

        text.Append(Nine);
        document = text.ToString();
        Console.WriteLine($"// document: {Encoding.UTF8.GetByteCount(document)} bytes");
        if (!AppDataDocument.Read(document, APIManager.MemberNames).TryGetText("AdPriorityMarch", out _))
        {
            throw new InvalidOperationException("The benchmark document does not read.");
        }
    }

    [Benchmark]
    public bool ReadAllNineMembers()
    {
        var read = AppDataDocument.Read(document, APIManager.MemberNames);
        return read.TryGetText("AdPriorityMarch", out _);
    }
}

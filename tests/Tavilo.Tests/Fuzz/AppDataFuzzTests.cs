namespace Tavilo.Tests.Fuzz;

public sealed class AppDataFuzzTests
{
    [Fact]
    public void Twenty_thousand_generated_and_mutated_documents_never_throw_and_leave_every_field_as_its_rules_allow()
    {
        var documents = new AppDataDocuments(seed: 19);
        var fuzzer = new AppDataFuzzer();
        var (read, fetched) = (0, 0);
        for (var i = 0; i < 20_000; i++)
        {
            var (text, _) = documents.Next();
            var failure = fuzzer.Check(text);
            Assert.True(failure is null, $"document {i}: {Escaped(text)}: {failure}");
            read++;
            fetched += AppDataModel.Read(text).Stopped ? 0 : 1;
        }

        // The documents reach every outcome: many are read whole, many stop at a member.
        Assert.InRange(fetched, read / 10, read - (read / 10));
    }

    /// <summary>A text as C# would write it, so that a failing document can be pasted into a test.</summary>
    public static string Escaped(string text) =>
        System.Text.Json.JsonSerializer.Serialize(text);
}

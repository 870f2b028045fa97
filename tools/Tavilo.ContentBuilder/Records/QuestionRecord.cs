using System.Text.Json.Serialization;

namespace Tavilo.ContentBuilder.Records;

/// <summary>A quiz question as the app loads it from Questions/&lt;Category&gt;.</summary>
public sealed record QuestionRecord(
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("questionClip")] string QuestionClip,
    [property: JsonPropertyName("answer")] IReadOnlyList<AnswerRecord> Answer)
{
    public const string KindName = "Question";
}

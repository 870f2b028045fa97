using System.Text.Json.Serialization;

namespace Tavilo.ContentBuilder.Records;

/// <summary>One option of a question; a null picture is filled by the quiz from the category's pictures.</summary>
public sealed record AnswerRecord(
    [property: JsonPropertyName("answerImage")] string? AnswerImage,
    [property: JsonPropertyName("isCorrect")] bool IsCorrect);

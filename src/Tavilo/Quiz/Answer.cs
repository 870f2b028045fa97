using System.Text.Json.Serialization;
using Tavilo.Platform.Assets;

namespace Tavilo.Quiz;

/// <summary>
/// One option of a <see cref="Question"/>, copied by value inside its array: a picture, or none
/// (the quiz then fills the option from the category's pictures), and whether it counts as right.
/// </summary>
public struct Answer
{
    [JsonInclude]
    [JsonPropertyName("answerImage")]
    private Picture? _answerImage;

    [JsonInclude]
    [JsonPropertyName("isCorrect")]
    private bool _isCorrect;

    public Answer(Picture? answerImage, bool isCorrect)
    {
        _answerImage = answerImage;
        _isCorrect = isCorrect;
    }

    /// <summary>The option's picture; null leaves the option for the quiz to fill.</summary>
    [JsonIgnore]
    public readonly Picture? answerImage => _answerImage;

    /// <summary>Whether picking this option is a right answer.</summary>
    [JsonIgnore]
    public readonly bool isCorrect => _isCorrect;
}

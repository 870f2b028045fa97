using System.Text.Json.Serialization;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;

namespace Tavilo.Quiz;

/// <summary>
/// One quiz question, read from "Questions/CATEGORY/NAME.json" and read-only at run time: the
/// spoken name of the thing to find, and the answers shown on the four options in order (answers
/// after the fourth are never shown).
/// </summary>
public sealed class Question : ContentRecord
{
    /// <summary>The "kind" member of a question record.</summary>
    public const string Kind = "Question";

    [JsonInclude]
    [JsonPropertyName("questionClip")]
    private AudioClip? _questionClip = null;

    [JsonInclude]
    [JsonPropertyName("answer")]
    private Answer[]? _answer = [];

    /// <summary>The question's own clip; its length decides when the options become selectable.</summary>
    [JsonIgnore]
    public AudioClip? questionClip => _questionClip;

    /// <summary>The answers in option order, shared, not copied; empty when the record has none.</summary>
    [JsonIgnore]
    public Answer[] answer => _answer ?? [];

    /// <summary>A new list of the indices of the right answers, in ascending order; empty when none is right.</summary>
    public List<int> GetCorrectAnswers()
    {
        var correct = new List<int>();
        var answers = answer;
        for (var i = 0; i < answers.Length; i++)
        {
            if (answers[i].isCorrect)
            {
                correct.Add(i);
            }
        }

        return correct;
    }
}

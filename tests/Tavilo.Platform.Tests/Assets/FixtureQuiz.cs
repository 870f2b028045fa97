using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;

namespace Tavilo.Platform.Tests.Assets;

/// <summary>A record kind shaped like the app's questions, for the fixture content.</summary>
public sealed class FixtureQuiz : ContentRecord
{
    public AudioClip? QuestionClip { get; init; }

    public FixtureAnswer[] Answer { get; init; } = [];
}

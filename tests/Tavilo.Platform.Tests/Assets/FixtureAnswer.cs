using Tavilo.Platform.Assets;

namespace Tavilo.Platform.Tests.Assets;

/// <summary>One answer of a <see cref="FixtureQuiz"/>: a picture or none, and whether it is right.</summary>
public readonly record struct FixtureAnswer(Picture? AnswerImage, bool IsCorrect);

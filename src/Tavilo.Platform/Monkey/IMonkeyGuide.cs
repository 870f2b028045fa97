using Tavilo.Platform.Core;

namespace Tavilo.Platform.Monkey;

/// <summary>
/// What an app tells the monkey about itself, installed in <see cref="Engine.Services"/>: the keys
/// it answers, and the way back to its home screen, one step at a time, so that the monkey can
/// take that way through the same input a child gives. The platform knows nothing of the app's
/// screens; without a guide the monkey presses any key and never goes home.
/// </summary>
public interface IMonkeyGuide
{
    /// <summary>The key names (as <see cref="Input.KeyName"/> spells them) that the app responds to.</summary>
    IReadOnlyList<string> Keys { get; }

    /// <summary>The next step toward the home screen from the state the app is in now; <see cref="HomeStep.Arrived"/> once it rests there with nothing over it.</summary>
    HomeStep NextStepHome(Engine engine);
}

using Tavilo.Platform.Core;
using Tavilo.Platform.UI;

namespace Tavilo.Quiz;

/// <summary>
/// The desktop keys of the quiz: 1 to 4 pick options 0 to 3, R presses the replay button, Escape
/// the back button. A key acts only as a tap would: on a selectable button that a tap at its centre
/// would reach, so nothing happens while the options wait for the question, under a popup or
/// under a transition.
/// </summary>
public sealed class QuizKeys : Component
{
    public Button[] options = [];

    public Button? questionPlay;

    public Button? backButton;

    protected override void OnEnable() => Engine.Input.KeyPressed += OnKeyPressed;

    protected override void OnDisable() => Engine.Input.KeyPressed -= OnKeyPressed;

    private void OnKeyPressed(string key)
    {
        switch (key)
        {
            case "1" or "2" or "3" or "4":
                var index = key[0] - '1';
                if (index < options.Length)
                {
                    TapTarget.Press(options[index]);
                }

                break;
            case "R":
                TapTarget.Press(questionPlay);
                break;
            case "Escape":
                TapTarget.Press(backButton);
                break;
        }
    }
}

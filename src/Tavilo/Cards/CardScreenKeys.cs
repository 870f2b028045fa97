using Tavilo.Platform.Core;
using Tavilo.Platform.UI;

namespace Tavilo.Cards;

/// <summary>
/// The desktop keys of the picture-card screen: Left and Right press the previous and next buttons,
/// Space speaks the card again, Escape presses the back button. A key acts only where a tap would
/// reach its control, so nothing happens under a popup or a transition, or while a button is hidden.
/// </summary>
public sealed class CardScreenKeys : Component
{
    public Button? previousButton;

    public Button? nextButton;

    public Button? backButton;

    public TargetImage? card;

    protected override void OnEnable() => Engine.Input.KeyPressed += OnKeyPressed;

    protected override void OnDisable() => Engine.Input.KeyPressed -= OnKeyPressed;

    private void OnKeyPressed(string key)
    {
        switch (key)
        {
            case "Left":
                TapTarget.Press(previousButton);
                break;
            case "Right":
                TapTarget.Press(nextButton);
                break;
            case "Escape":
                TapTarget.Press(backButton);
                break;
            case "Space" when card is not null && TapTarget.Reaches(card.SceneObject):
                card.RepeatCard();
                break;
        }
    }
}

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
                Press(previousButton);
                break;
            case "Right":
                Press(nextButton);
                break;
            case "Escape":
                Press(backButton);
                break;
            case "Space" when card is not null && TapReaches(card.SceneObject):
                card.RepeatCard();
                break;
        }
    }

    private void Press(Button? button)
    {
        if (button is { Interactable: true } && TapReaches(button.SceneObject))
        {
            button.Click();
        }
    }

    /// <summary>Whether a tap at the centre of <paramref name="control"/> would land on it (or on one of its children).</summary>
    private bool TapReaches(SceneObject control)
    {
        if (!control.ActiveInHierarchy)
        {
            return false;
        }

        for (var hit = GraphicRaycaster.Raycast(Engine.Canvases, ScreenGeometry.Center(control))?.SceneObject; hit is not null; hit = hit.Parent)
        {
            if (hit == control)
            {
                return true;
            }
        }

        return false;
    }
}

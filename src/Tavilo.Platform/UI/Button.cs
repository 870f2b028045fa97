using Tavilo.Platform.Core;
using Tavilo.Platform.Input;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.UI;

/// <summary>
/// Raises <see cref="OnClick"/> when pressed and released over it without dragging. A button that is
/// not interactable ignores the pointer and is drawn dimmed (its graphics still block the pointer).
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The look of the button's own graphics while pressed.</summary>
    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);

    /// <summary>The look of the button's own graphics while not interactable: dimmed and half transparent.</summary>
    public static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool interactable = true;
    private bool isPressed;

    public ClickEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => interactable;
        set => SetDrawn(ref interactable, value);
    }

    /// <summary>True between a press on the button and its release, for the pressed look.</summary>
    public bool IsPressed
    {
        get => isPressed;
        private set => SetDrawn(ref isPressed, value);
    }

    /// <summary>What the button's own graphics (those on its object) are multiplied by now: dimmed when not interactable, darker while pressed.</summary>
    public Color Tint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    /// <summary>Calls the click listeners as a click would (ignores <see cref="Interactable"/>).</summary>
    public void Click()
    {
        foreach (var listener in OnClick.Listeners.ToArray())
        {
            Engine.Hooks.Guard($"Click handler of \"{SceneObject.Name}\"", listener);
        }
    }

    public void OnPointerDown(PointerEventData pointer) => IsPressed = Interactable;

    public void OnPointerUp(PointerEventData pointer) => IsPressed = false;

    public void OnPointerClick(PointerEventData pointer)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            Click();
        }
    }
}

using Tavilo.Platform.Core;
using Tavilo.Platform.UI;

namespace Tavilo.Tracing;

/// <summary>
/// The tracing screen's desktop keys: Left and Right are the letter arrows, Delete and C the clear
/// button, Escape the back button. A key stands for a tap on its button, so it acts only where such
/// a tap would click it: not while the button is hidden or switched off, nor while the palette, a
/// popup or a transition lies over it.
/// </summary>
public sealed class TracingKeys : Component
{
    public ColorManager? colorManager;

    public Button? backButton;

    protected override void OnEnable() => Engine.Input.KeyPressed += OnKeyPressed;

    protected override void OnDisable() => Engine.Input.KeyPressed -= OnKeyPressed;

    private void OnKeyPressed(string key)
    {
        var button = key switch
        {
            "Left" => colorManager!.previousChar,
            "Right" => colorManager!.nextChar,
            "Delete" or "C" => colorManager!.clear,
            "Escape" => backButton,
            _ => null,
        };
        TapTarget.Press(button);
    }
}

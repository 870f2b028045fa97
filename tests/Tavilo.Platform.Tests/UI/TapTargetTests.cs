/*
 * Checks that TapTarget clicks a button, and reports it as reachable, according to what covers,
 * hides or disables it, with rows that rearrange a freshly built canvas holding one button.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.UI;

public sealed class TapTargetTests
{
    /// <summary>
    /// The two flags say whether a tap reaches the button's object and whether it clicks. They
    /// differ where the button is disabled or not interactable: it still takes the tap but raises
    /// no click. A covering canvas blocks only when it has a raycaster.
    /// </summary>
    public static TheoryData<string, Action<Button, Engine>, bool, bool> Situations => new()
    {
        { "free", (_, _) => { }, true, true },
        { "a child graphic over its centre", (button, _) => TestUi.Image(button.SceneObject, "Label", new Vector2(50, 50), new Vector2(100, 100)), true, true },
        { "not interactable", (button, _) => button.Interactable = false, true, false },
        { "button component disabled", (button, _) => button.Enabled = false, true, false },
        { "object hidden", (button, _) => button.SceneObject.SetActive(false), false, false },
        { "a canvas above it takes the pointer", (_, engine) => TestUi.FullScreenImage(TestUi.Canvas(engine, "Popup", 5).SceneObject, "Shade"), false, false },
        { "a canvas above it without a raycaster", (_, engine) => TestUi.FullScreenImage(TestUi.Canvas(engine, "Fader", 5, raycaster: false).SceneObject, "Shade"), true, true },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void A_key_presses_a_button_only_where_a_tap_at_its_centre_would_click_it(string situation, Action<Button, Engine> arrange, bool reaches, bool clicks)
    {
        _ = situation;
        var engine = TestHosts.Started().Engine;
        var button = TestUi.Image(TestUi.Canvas(engine).SceneObject, "OkButton", new Vector2(100, 100), new Vector2(200, 200)).SceneObject.AddComponent<Button>();
        var clicked = 0;
        // Added before the row's change, so a row that expects no click fails if Press still
        // raises OnClick.
        button.OnClick.AddListener(() => clicked++);
        arrange(button, engine);

        TapTarget.Press(button);

        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.Equal(reaches, TapTarget.Reaches(button.SceneObject));
    }
}

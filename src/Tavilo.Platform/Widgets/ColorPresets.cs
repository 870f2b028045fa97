using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Widgets;

/// <summary>
/// The colour picker's row of preset buttons. Clicking one calls <see cref="OnPresetClicked"/> and
/// then sets the picker's current colour to the preset's colour.
/// </summary>
public sealed class ColorPresets : Component
{
    private readonly List<Button> buttons = [];
    private readonly List<Color> colors = [];

    /// <summary>The single handler of a preset click, called before the colour is set; assigning replaces the earlier one.</summary>
    public Action? OnPresetClicked { get; set; }

    /// <summary>The preset buttons, in the order added.</summary>
    public IReadOnlyList<Button> Buttons => buttons;

    /// <summary>The colour each button holds, in the order of <see cref="Buttons"/>.</summary>
    public IReadOnlyList<Color> Colors => colors;

    internal ColorPicker? Picker { get; set; }

    /// <summary>Adds a preset button showing <paramref name="color"/> at the end of the row, which shares its width out evenly.</summary>
    public Button Add(Color color)
    {
        var preset = SceneObject.AddChild(new SceneObject($"Preset{buttons.Count}"));
        preset.AddComponent<Image>().Color = color;
        var button = preset.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            OnPresetClicked?.Invoke();
            Picker?.CurrentColor = color;
        });
        buttons.Add(button);
        colors.Add(color);
        LayOutRow();
        return button;
    }

    private void LayOutRow()
    {
        const float gap = 0.1f;
        var width = 1f / buttons.Count;
        for (var i = 0; i < buttons.Count; i++)
        {
            var left = (i + (gap / 2)) * width;
            WidgetParts.Span(buttons[i].SceneObject, new Vector2(left, 0), new Vector2(left + ((1 - gap) * width), 1));
        }
    }
}

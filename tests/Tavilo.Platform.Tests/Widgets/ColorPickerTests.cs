/*
 * Checks the colour picker through its ways in: setting the colour, clicking presets, and pointer
 * input on the palette. Build puts a picker on a canvas and logs ColorChanged into a list of
 * strings; the preset test adds its own entries to that list, so it shows order as well as count.
 * HsvColor's conversions are checked on their own, including colours whose hue or saturation is
 * undefined.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;

namespace Tavilo.Platform.Tests.Widgets;

public sealed class ColorPickerTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void A_preset_click_calls_the_handler_first_then_changes_the_colour_once()
    {
        var (_, picker, events) = Build();
        picker.CurrentColor = Red;
        events.Clear();
        var presets = picker.Presets;
        var blue = presets.Add(Blue);
        var red = presets.Add(Red);
        presets.OnPresetClicked = () => events.Add("first handler");
        // Assignment replaces the first handler, so that one must not show up. Reading
        // CurrentColor inside the handler shows that the colour has not changed yet.
        presets.OnPresetClicked = () => events.Add($"preset while {picker.CurrentColor}");

        blue.Click();
        red.Click();
        // Red is already current: the handler runs, but no change follows.
        red.Click();

        Assert.Equal(
            [$"preset while {Red}", $"changed to {Blue}", $"preset while {Blue}", $"changed to {Red}", $"preset while {Red}"],
            events);
    }

    [Fact]
    public void Setting_the_same_colour_raises_nothing_and_a_new_one_is_reported_before_the_setter_returns()
    {
        var (_, picker, events) = Build();

        picker.CurrentColor = Blue;
        Assert.Equal([$"changed to {Blue}"], events);
        picker.CurrentColor = Blue;
        picker.SetHsv(picker.Hue, picker.Saturation, picker.Value);

        Assert.Single(events);
        Assert.Equal((2 / 3f, 1f, 1f), (picker.Hue, picker.Saturation, picker.Value));
    }

    [Fact]
    public void Pressing_the_square_and_dragging_along_the_bar_pick_saturation_value_and_hue()
    {
        var (host, picker, events) = Build();
        var driver = new PointerDriver(host);
        var square = picker.Palette.GetComponentInChildren<SaturationValueSquare>()!.SceneObject;
        var bar = picker.Palette.GetComponentInChildren<HueBar>()!.SceneObject;

        // Saturation grows to the right and value upwards, so this point stands for 0.75 and 0.25.
        driver.TapAt(PointIn(square, new Vector2(0.75f, 0.25f)));
        driver.Drag(Gesture.Line(PointIn(bar, new Vector2(0.5f, 0.1f)), PointIn(bar, new Vector2(0.5f, 0.5f)), 6));

        Assert.Equal(0.75f, picker.Saturation, 2);
        Assert.Equal(0.25f, picker.Value, 2);
        Assert.Equal(0.5f, picker.Hue, 2);
        Assert.Equal(new HsvColor(picker.Hue, picker.Saturation, picker.Value).ToColor(), picker.CurrentColor);
        Assert.Equal($"changed to {picker.CurrentColor}", events[^1]);
    }

    [Theory]
    [InlineData("#FF0000", 0f, 1f, 1f)]
    [InlineData("#00FF00", 1 / 3f, 1f, 1f)]
    [InlineData("#FF00FF", 5 / 6f, 1f, 1f)]
    [InlineData("#808080", 0.25f, 0f, 0.502f)]
    [InlineData("#000000", 0.25f, 0.5f, 0f)]
    public void Colours_convert_to_hue_saturation_value_and_back(string hex, float h, float s, float v)
    {
        var color = Color.FromHex(hex);

        // Grey has no hue and takes the fallback's 0.25; black has no saturation either and takes
        // 0.25 and 0.5. The fallback's value of 1 is not used: 0x80 gives 128 / 255 = 0.502.
        var hsv = HsvColor.FromColor(color, fallback: new HsvColor(0.25f, 0.5f, 1));

        Assert.Equal(h, hsv.H, 3);
        Assert.Equal(s, hsv.S, 3);
        Assert.Equal(v, hsv.V, 3);
        var back = hsv.ToColor();
        Assert.Equal(color.R, back.R, 3);
        Assert.Equal(color.G, back.G, 3);
        Assert.Equal(color.B, back.B, 3);
    }

    /// <summary>
    /// Gives the point at a fraction of the area's width and height from its minimum corner, in the
    /// coordinates the pointer driver takes.
    /// </summary>
    private static Vector2 PointIn(SceneObject area, Vector2 fraction)
    {
        var (min, size) = area.Rect!.LocalBounds;
        var point = area.TransformPoint(new Vector3(min + (size * fraction), 0));
        return new Vector2(point.X, point.Y);
    }

    private static (HeadlessHost Host, ColorPicker Picker, List<string> Events) Build()
    {
        var host = TestHosts.Started();
        var canvas = host.Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<TouchRaycaster>();
        var palette = canvas.AddChild(new SceneObject("Palette"));
        palette.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(800, 900));
        var picker = palette.AddComponent<ColorPicker>();
        var events = new List<string>();
        picker.ColorChanged += color => events.Add($"changed to {color}");
        // One frame passes before a test gets the picker but after the handler is attached, so a
        // change raised in that frame would be logged too.
        host.RunFrame();
        return (host, picker, events);
    }
}

/*
 * Opens the palette with real taps and follows two colours that can differ: the one the picker
 * holds and the one the next line is drawn in. A preset tap changes the picker, whose ColorChanged
 * event carries the choice to the drawer. OK keeps the drawer's colour, while cancel puts back the
 * one from before the opening.
 */
using Tavilo.Platform.UI;
using Tavilo.Tracing;

namespace Tavilo.Tests.Tracing;

/// <summary>The colour palette: what opening it switches off, OK and cancel, and the presets.</summary>
public sealed class PaletteTests
{
    private static readonly Platform.Mathematics.Color Red = TracingScene.PresetColors[0];

    private readonly TracingStage stage = TracingStage.Open("English_Alphabet", "C");

    private Button Clear => stage.Manager.clear!;

    [Fact]
    public void Opening_switches_the_clear_button_off_and_ok_keeps_the_colour_the_picker_reported_last()
    {
        stage.App.Tap("ColorPalleteButton");

        Assert.False(Clear.Interactable);
        Assert.True(stage.Manager.colorPicker!.Palette.ActiveSelf);
        stage.App.Tap("Preset0");
        stage.App.Tap("OkButton");

        Assert.True(Clear.Interactable);
        Assert.False(stage.Manager.colorPicker.Palette.ActiveSelf);
        stage.Scribble();
        Assert.Equal(Red, stage.Lines[0].StartColor);
    }

    [Fact]
    public void Cancel_brings_back_the_colour_from_before_while_the_picker_keeps_its_own_and_ok_without_a_choice_then_keeps_the_restored_one()
    {
        stage.App.Tap("ColorPalleteButton");
        stage.App.Tap("Preset0");
        stage.App.Tap("CancelButton");

        Assert.True(Clear.Interactable);
        // Cancel restores only the drawing colour, so the picker stays red while the next stroke
        // has the first colour.
        Assert.Equal(Red, stage.Manager.colorPicker!.CurrentColor);
        stage.Scribble();

        stage.App.Tap("ColorPalleteButton");
        // With no preset tapped the picker reports nothing, so OK keeps the restored colour and
        // does not take the picker's red.
        stage.App.Tap("OkButton");
        stage.Scribble();

        Assert.Equal([TracingScene.FirstLineColor, TracingScene.FirstLineColor], stage.Lines.Select(line => line.StartColor));
        Assert.Equal(Red, stage.Manager.colorPicker.CurrentColor);
    }

    [Theory]
    [InlineData("Preset0", true)]
    [InlineData("Preset4", false)]
    public void A_preset_clicks_and_changes_the_line_colour_through_the_picker_unless_it_is_the_colour_already_chosen(string preset, bool changes)
    {
        var changed = 0;
        stage.Manager.colorPicker!.ColorChanged += _ => changed++;
        stage.App.Tap("ColorPalleteButton");
        stage.App.Audio.Clear();

        stage.App.Tap(preset);

        // The click sounds in both cases, even for "Preset4", where the picker already has that
        // colour and raises no event.
        Assert.Equal(1, stage.Clicks);
        Assert.Equal(changes ? 1 : 0, changed);
        Assert.Equal(changes ? Red : TracingScene.FirstLineColor, stage.Drawer.lineColor);
    }
}

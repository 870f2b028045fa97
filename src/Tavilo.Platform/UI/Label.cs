namespace Tavilo.Platform.UI;

/// <summary>A line or a few lines of Latin text drawn in its rectangle (Gujarati text is shipped as pictures).</summary>
public sealed class Label : Graphic
{
    private string text = string.Empty;
    private float fontSize = 48f;
    private bool bold;
    private TextAlignment alignment = TextAlignment.Center;

    public Label()
    {
        ReceivesPointer = false;
    }

    public string Text
    {
        get => text;
        set => SetDrawn(ref text, value);
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => SetDrawn(ref fontSize, value);
    }

    public bool Bold
    {
        get => bold;
        set => SetDrawn(ref bold, value);
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => SetDrawn(ref alignment, value);
    }
}

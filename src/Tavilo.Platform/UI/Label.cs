namespace Tavilo.Platform.UI;

/// <summary>A line or a few lines of Latin text drawn in its rectangle (Gujarati text is shipped as pictures).</summary>
public sealed class Label : Graphic
{
    public Label()
    {
        ReceivesPointer = false;
    }

    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}

using Tavilo.Platform.Assets;

namespace Tavilo.Platform.UI;

/// <summary>A picture (or a plain colour when none) tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Picture? Picture { get; set; }

    /// <summary>The shown part, 0 to 1 (values outside are clamped), along <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>Draw the picture as large as fits in the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }
}

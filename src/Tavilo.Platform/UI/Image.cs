using Tavilo.Platform.Assets;

namespace Tavilo.Platform.UI;

/// <summary>A picture (or a plain colour when none) tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private Picture? picture;
    private ImageFill fill = ImageFill.None;
    private bool preserveAspect;

    public Picture? Picture
    {
        get => picture;
        set => SetDrawn(ref picture, value);
    }

    /// <summary>The shown part, 0 to 1 (values outside are clamped), along <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => SetDrawn(ref fillAmount, Math.Clamp(value, 0f, 1f));
    }

    public ImageFill Fill
    {
        get => fill;
        set => SetDrawn(ref fill, value);
    }

    /// <summary>Draw the picture as large as fits in the rectangle without stretching it.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => SetDrawn(ref preserveAspect, value);
    }
}

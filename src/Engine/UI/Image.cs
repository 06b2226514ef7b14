namespace Engine.UI;

/// <summary>A coloured shape or a picture; a filled image shows only the part that its fill amount says.</summary>
public sealed class Image : UIElement
{
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; } = 24f;

    public Picture? Picture { get; set; }

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>0 shows nothing, 1 all; values above 1 draw full, values below 0 draw nothing.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>The fraction drawn: the fill amount clamped to 0..1, or 1 when the image is not filled.</summary>
    public float VisibleFraction => Fill == FillMethod.None ? 1f : Math.Clamp(FillAmount, 0f, 1f);
}

namespace Stitchery.Platform;

/// <summary>
/// A picture, or a plain (optionally rounded) rectangle without one, tinted by <see cref="Color"/>.
/// <see cref="FillAmount"/> (0 to 1) shows part of it, the way <see cref="FillMethod"/> says.
/// </summary>
public sealed class ImageWidget : Widget
{
    float fillAmount = 1f;

    public Picture? Picture { get; set; }
    public RgbaColor Color { get; set; } = RgbaColor.White;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>Radius of the rounded corners in layout units, capped at half the shorter side; pictures are cut to it too.</summary>
    public float CornerRadius { get; set; }

    public UiShadow? Shadow { get; set; }

    /// <summary>Draws the picture as large as fits in the rectangle without stretching it, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// A veil over everything: its colour also covers the parts of the window beside the canvas (the bars of
    /// a window whose shape is not the canvas's), so that a panel over the game dims the whole window.
    /// </summary>
    public bool CoversWindow { get; set; }

    protected override bool BlocksByDefault => CornerRadius > 0f || Picture != null;

    internal override void AddLook(ref HashCode look)
    {
        Looks.Add(ref look, Picture);
        Looks.Add(ref look, Color);
        look.Add(fillAmount);
        look.Add(FillMethod);
        look.Add(CornerRadius);
        Looks.Add(ref look, Shadow);
        look.Add(PreserveAspect);
        look.Add(CoversWindow);
    }
}

namespace Stitchery.Platform;

/// <summary>How an image shows its <see cref="ImageWidget.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the amount.</summary>
    None,

    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>A pie growing clockwise from twelve o'clock about the centre.</summary>
    Radial,
}

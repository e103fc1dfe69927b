namespace Stitchery.Game.Table.Palette;

/// <summary>
/// The measures of a spool and of the row of them, in the palette's own units: what a press on a spool finds, and
/// how far the row reaches.
/// </summary>
public static class SpoolShape
{
    /// <summary>A spool's box as a press finds it when the row leaves no room beside it: as wide and deep as the spool, and as tall.</summary>
    public static readonly Vec3 Box = new(1.1f, 1.5f, 1.1f);

    /// <summary>How much of the room beside it in the row a spool's touch takes, so that neighbours' touches keep a little apart.</summary>
    public const float ShareOfSlot = 0.95f;

    /// <summary>How far a spool's touch reaches below its box, in the spool's own units: the foot of the row is easy to press.</summary>
    public const float ReachBelow = 0.5f;

    /// <summary>
    /// The radius around the palette's origin that holds every spool's touch, whatever the deal: the outermost roll
    /// lies at most 1.1 to the side, and its touch, its share of the row with the reach below, a little beyond.
    /// </summary>
    public const float RowRadius = 1.6f;

    /// <summary>How far the outermost spool's touch reaches sideways from the palette's middle, whatever the deal.</summary>
    public const float RowHalfWidth = 1.35f;

    /// <summary>
    /// The touch box of a spool of this scale in a row of this step: as wide as its share of the row (at least the
    /// spool), reaching below it.
    /// </summary>
    public static (Vec3 centre, Vec3 size) Touch(float scale, float step)
    {
        float width = MathF.Max(Box.X, ShareOfSlot * step / scale);
        return (new Vec3(0f, -ReachBelow / 2f, 0f), new Vec3(width, Box.Y + ReachBelow, Box.Z));
    }
}

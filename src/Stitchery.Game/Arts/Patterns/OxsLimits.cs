namespace Stitchery.Game.Arts.Patterns;

/// <summary>
/// How much of a pattern file is read before it is refused whole: its bytes, a chart's side, the palette's items,
/// the elements of each kind of stitch (and knots, and comment boxes), and the nesting of elements.
/// </summary>
public sealed record OxsLimits(long FileBytes, int Side, int PaletteItems, int Stitches, int Depth)
{
    /// <summary>
    /// The game's: a file of 32 MB (a fully stitched pattern of some 700 × 700 stitches), 1000 stitches a side, a
    /// palette of 1000 items (a whole floss range is some 500), a million elements of a kind, nesting 32 deep (the
    /// format needs three).
    /// </summary>
    public static OxsLimits Default { get; } = new(32L << 20, 1000, 1000, 1000 * 1000, 32);
}

namespace Stitchery.Game.Arts.Patterns;

/// <summary>
/// What a pattern file held that the game does not stitch, counted as it was read: half and quarter stitches,
/// backstitches, knots and beads, comment boxes; full stitches off the chart or of a colour the palette lacks
/// (left out); full stitches on a cell already stitched (the later one kept); and threads without a colour.
/// </summary>
public readonly record struct PatternNotes(
    int PartStitches = 0, int Backstitches = 0, int Knots = 0, int CommentBoxes = 0,
    int OffChart = 0, int UnknownColour = 0, int Repeated = 0, int ColoursMissing = 0)
{
    /// <summary>The stitches of kinds the game leaves out, which the player is told of.</summary>
    public int OtherStitches => PartStitches + Backstitches + Knots;

    /// <summary>Full stitches that could not be placed.</summary>
    public int Misplaced => OffChart + UnknownColour;
}

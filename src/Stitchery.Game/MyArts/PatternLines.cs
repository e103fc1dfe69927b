using System.Globalization;
using Stitchery.Game.Arts.Authoring;
using Stitchery.Game.Arts.Patterns;
using Stitchery.Game.Arts;

namespace Stitchery.Game.MyArts;

/// <summary>The picture card's lines on a pattern: what became smaller, what colours were joined, what was left out, what had no colour.</summary>
public static class PatternLines
{
    /// <summary>One line each for what changed; none for a pattern stitched as it is.</summary>
    public static string Of(Pattern pattern, ArtFile art, int? width)
    {
        var lines = new List<string>();
        if (PatternArt.IsLarge(pattern)) lines.Add(Text($"Made smaller from {pattern.Width} × {pattern.Height} stitches."));
        int before = PatternArt.ColoursAt(pattern, width), after = ArtFile.DistinctColors(art.Sets.SelectMany(s => s)).Count;
        if (after < before) lines.Add(Text($"Its {before} colours are stitched in {after}: an art shows at most {ArtFile.MaxSets * ArtFile.MaxColorsPerSet}, and close shades as one."));
        var notes = pattern.Notes;
        if (LeftOut(notes) is { Length: > 0 } leftOut) lines.Add($"Left out: {leftOut}.");
        if (notes.ColoursMissing > 0)
            lines.Add($"{Count(notes.ColoursMissing, "thread has no colour in the file and shows", "threads have no colour in the file and show")} magenta.");
        return lines.Count > 0 ? string.Join("\n", lines) : AllKept;
    }

    public const string AllKept = "Every stitch and thread of the pattern is kept.";

    /// <summary>The kinds of stitch the game does not stitch, and the full stitches it could not place.</summary>
    static string LeftOut(PatternNotes notes)
    {
        var parts = new List<string>();
        if (notes.PartStitches > 0) parts.Add(Count(notes.PartStitches, "half or quarter stitch", "half and quarter stitches"));
        if (notes.Backstitches > 0) parts.Add(Count(notes.Backstitches, "backstitch", "backstitches"));
        if (notes.Knots > 0) parts.Add(Count(notes.Knots, "knot or bead", "knots and beads"));
        if (notes.Misplaced > 0) parts.Add(Count(notes.Misplaced, "stitch off the chart or of no palette colour", "stitches off the chart or of no palette colour"));
        return string.Join(", ", parts);
    }

    /// <summary>All the file held, for the log.</summary>
    public static string LogLine(Pattern pattern)
    {
        var n = pattern.Notes;
        return Text($"{pattern.Width} x {pattern.Height}, {pattern.Stitches} full stitches, {pattern.Threads.Count} threads; {n.PartStitches} part stitches, {n.Backstitches} backstitches, {n.Knots} knots and beads, {n.CommentBoxes} comment boxes, {n.OffChart} stitches off the chart, {n.UnknownColour} of no palette item, {n.Repeated} on a cell already stitched, {n.ColoursMissing} threads without a colour");
    }

    static string Count(int n, string one, string many) => Text($"{n:N0} {(n == 1 ? one : many)}");

    static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Stitchery.Game.Arts.Authoring;
using Stitchery.Game.Arts.Patterns;
using Stitchery.Game.Arts;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.MyArts;

/// <summary>The picture card's lines on a pattern: what became smaller, what colours were joined, what was left out, what had no colour.</summary>
public static class PatternLines
{
    /// <summary>One line each for what changed; none for a pattern stitched as it is.</summary>
    public static string Of(Pattern pattern, ArtFile art, int? width)
    {
        var lines = new List<string>();
        if (PatternArt.IsLarge(pattern)) lines.Add(Texts.Format("Pattern.MadeSmaller", Texts.Number(pattern.Width), Texts.Number(pattern.Height)));
        int before = PatternArt.ColoursAt(pattern, width), after = ArtFile.DistinctColors(art.Sets.SelectMany(s => s)).Count;
        if (after < before) lines.Add(Texts.Format("Pattern.ColoursJoined", Texts.Count("Pattern.Colours", before), Texts.Number(after), Texts.Number(ArtFile.MaxSets * ArtFile.MaxColorsPerSet)));
        var notes = pattern.Notes;
        if (LeftOut(notes) is { Length: > 0 } leftOut) lines.Add(Texts.Format("Pattern.LeftOut", leftOut));
        if (notes.ColoursMissing > 0)
            lines.Add(Texts.Count("Pattern.NoColour", notes.ColoursMissing));
        return lines.Count > 0 ? string.Join("\n", lines) : AllKept;
    }

    public static string AllKept => Texts.Get("Pattern.AllKept");

    /// <summary>The kinds of stitch the game does not stitch, and the full stitches it could not place.</summary>
    static string LeftOut(PatternNotes notes)
    {
        var parts = new List<string>();
        if (notes.PartStitches > 0) parts.Add(Texts.Count("Pattern.PartStitches", notes.PartStitches));
        if (notes.Backstitches > 0) parts.Add(Texts.Count("Pattern.Backstitches", notes.Backstitches));
        if (notes.Knots > 0) parts.Add(Texts.Count("Pattern.Knots", notes.Knots));
        if (notes.Misplaced > 0) parts.Add(Texts.Count("Pattern.Misplaced", notes.Misplaced));
        return string.Join(", ", parts);
    }

    /// <summary>All the file held, for the log.</summary>
    public static string LogLine(Pattern pattern)
    {
        var n = pattern.Notes;
        return Text($"{pattern.Width} x {pattern.Height}, {pattern.Stitches} full stitches, {pattern.Threads.Count} threads; {n.PartStitches} part stitches, {n.Backstitches} backstitches, {n.Knots} knots and beads, {n.CommentBoxes} comment boxes, {n.OffChart} stitches off the chart, {n.UnknownColour} of no palette item, {n.Repeated} on a cell already stitched, {n.ColoursMissing} threads without a colour");
    }

    static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

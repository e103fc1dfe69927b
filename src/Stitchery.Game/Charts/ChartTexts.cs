using System.Globalization;

namespace Stitchery.Game.Charts;

/// <summary>Every word a printed chart says, in one place.</summary>
public static class ChartTexts
{
    public const string VisibleMark = "*";
    public const string Key = "Key";
    public const string Floss = "Floss";
    public const string Name = "Name";
    public const string Stitches = "Stitches";
    public const string Metres = "Metres";
    public const string Skeins = "Skeins";
    public const string FinishedSize = "Finished size";
    public const string Byline = "Cross-stitch chart · Stitchery";
    public const string PageMap = "Page map";
    public const string ColourNote = "Colours on screen and in print only approximate real thread: buy by the floss number.";
    public const string MarkNote = VisibleMark + " The nearest floss differs visibly from the chart's colour (CIEDE2000 difference above 5).";
    public const string GridNote = "Each square is one cross; bold lines every 10 squares; the arrows mark the centre.";
    public const string OverlapNote = "Grey bars outside the grid mark the 2 rows or columns this page shares with the next.";
    public const string MetresNote = "Metres are of six-strand floss as it comes off the skein.";

    public static string DocumentTitle(string title) => $"{title}: cross-stitch chart";

    public static string KeySummary(int colours, int stitches, int skeins) =>
        $"DMC stranded cotton · {Count(colours, "colour")} · {Count(stitches, "stitch")} · {Count(skeins, "skein")}";

    public static string ChartSummary(int columns, int rows, int colours, int stitches) =>
        Invariant($"{columns} × {rows} squares · {Count(colours, "colour")} · {Count(stitches, "stitch")}");

    public static string CoverSummary(int pages) => Invariant($"{pages} pages: this cover, then {pages - 1} pages of chart");

    public static string Squares(int columns, int rows) =>
        Invariant($"{columns} × {rows} squares; cloth to cut with {Charts.FinishedSize.MarginCm:0} cm on each side");

    public static string CountName(int count) => Invariant($"{count}-count");

    public static string Centimetres(double width, double height) => Invariant($"{width:0.0} × {height:0.0} cm");

    public static string Inches(double widthCm, double heightCm) => Invariant($"({widthCm / 2.54:0.0} × {heightCm / 2.54:0.0} in)");

    public static string Cut(double width, double height) => Invariant($"cut {width:0.0} × {height:0.0} cm");

    /// <summary>"Thread: 14-count, 2 strands, ..." with the figures the estimate is made from.</summary>
    public static string Assumptions(ThreadUse thread) => Invariant(
        $"Thread for {thread.Count}-count aida, {thread.Strands} strands: a cross's two diagonals and its travel behind the cloth, {thread.MillimetresPerCross:0.0} mm a strand, plus {ThreadUse.StartAndEnd * 100:0}% for starting and ending; a skein is {ThreadUse.SkeinMetres:0.#} m of {ThreadUse.SkeinStrands} strands, about {thread.StitchesPerSkein:N0} stitches.");

    public static string PageOf(int page, int pages) => Invariant($"Page {page} of {pages}");

    /// <summary>"Columns 1–59 · rows 1–84", counted from 1 as the chart's numbers are.</summary>
    public static string Range(ChartPart part) =>
        Invariant($"Columns {part.FirstColumn + 1}–{part.LastColumn + 1} · rows {part.FirstRow + 1}–{part.LastRow + 1}");

    public static string SeeCover => "Key, page map and sizes on page 1.";

    public static string Number(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    public static string Decimal(double n) => n.ToString(n < 1 ? "0.00" : n < 10 ? "0.0" : "N0", CultureInfo.InvariantCulture);

    static string Count(int n, string noun) => $"{Number(n)} {noun}{(n == 1 ? "" : noun.EndsWith("ch", StringComparison.Ordinal) ? "es" : "s")}";

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

/*
 * Turns the chart's figures into the words the painters draw. Plain labels are looked up by key in
 * Texts; the methods first make each figure a text, through Number, Texts.Decimal or Texts.Count,
 * and then set those into a translated sentence. The arguments go in by position, so their order
 * here must agree with the translations.
 */
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Charts;

/// <summary>Every word a printed chart says, in one place, in the language in use.</summary>
public static class ChartTexts
{
    public const string VisibleMark = "*";
    /// <summary>
    /// A property, so the text is looked up at each read; a static field would keep the language of
    /// its first use.
    /// </summary>
    public static string Key => Texts.Get("Chart.Key");
    public static string Floss => Texts.Get("Chart.Floss");
    public static string Name => Texts.Get("Chart.Name");
    public static string Stitches => Texts.Get("Chart.StitchesHeading");
    public static string Metres => Texts.Get("Chart.MetresHeading");
    public static string Skeins => Texts.Get("Chart.SkeinsHeading");
    public static string FinishedSize => Texts.Get("Chart.FinishedSize");
    public static string Byline => Texts.Get("Chart.Heading");
    public static string PageMap => Texts.Get("Chart.PageMap");
    public static string ColourNote => Texts.Get("Chart.ColourNote");
    public static string MarkNote => Texts.Format("Chart.MarkNote", VisibleMark);
    public static string GridNote => Texts.Get("Chart.EachSquare");
    public static string OverlapNote => Texts.Get("Chart.OverlapNote");
    public static string MetresNote => Texts.Get("Chart.MetresNote");
    public static string SeeCover => Texts.Get("Chart.SeeCover");

    public static string DocumentTitle(string title) => Texts.Format("Chart.DocumentTitle", title);

    /// <summary>
    /// Each amount becomes a counted phrase of its own before the three are joined, so each can
    /// follow its own number.
    /// </summary>
    public static string KeySummary(int colours, int stitches, int skeins) =>
        Texts.Format("Chart.KeyLine", Texts.Count("Chart.Colours", colours), Texts.Count("Chart.Stitches", stitches), Texts.Count("Chart.Skeins", skeins));

    public static string ChartSummary(int columns, int rows, int colours, int stitches) =>
        Texts.Format("Chart.Size", Number(columns), Number(rows), Texts.Count("Chart.Colours", colours), Texts.Count("Chart.Stitches", stitches));

    /// <summary>
    /// The pages include the cover, so a split of 7 pages is announced as 7 pages with 6 grid
    /// pages.
    /// </summary>
    public static string CoverSummary(int pages) =>
        Texts.Format("Chart.CoverSummary", Texts.Count("Chart.Pages", pages), Texts.Count("Chart.GridPages", pages - 1));

    /// <summary>
    /// The Charts prefix reaches the type FinishedSize; the bare name would mean this class's
    /// heading text.
    /// </summary>
    public static string Squares(int columns, int rows) =>
        Texts.Format("Chart.Squares", Number(columns), Number(rows), Texts.Decimal(Charts.FinishedSize.MarginCm, "0"));

    public static string CountName(int count) => Texts.Format("Chart.ClothCount", Number(count));

    public static string Centimetres(double width, double height) => Texts.Format("Chart.Centimetres", Texts.Decimal(width, "0.0"), Texts.Decimal(height, "0.0"));

    /// <summary>
    /// Takes centimetres, as Centimetres does, and converts before rounding, so 25.4 gives 10.0 and
    /// the rounding of the printed centimetres does not carry over.
    /// </summary>
    public static string Inches(double widthCm, double heightCm) =>
        Texts.Format("Chart.Inches", Texts.Decimal(widthCm / 2.54, "0.0"), Texts.Decimal(heightCm / 2.54, "0.0"));

    public static string Cut(double width, double height) => Texts.Format("Chart.Cut", Texts.Decimal(width, "0.0"), Texts.Decimal(height, "0.0"));

    /// <summary>"Thread for 14-count aida, 2 strands: ..." with the figures the estimate is made from.</summary>
    public static string Assumptions(ThreadUse thread) => Texts.Format("Chart.ThreadEstimate",
        Number(thread.Count), Texts.Count("Chart.Strands", thread.Strands), Texts.Decimal(thread.MillimetresPerCross, "0.0"),
        Texts.Percent((int)Math.Round(ThreadUse.StartAndEnd * 100)), Texts.Decimal(ThreadUse.SkeinMetres, "0.#"),
        Texts.Count("Chart.Strands", ThreadUse.SkeinStrands), Texts.Count("Chart.Stitches", thread.StitchesPerSkein));

    /// <summary>
    /// Prints both numbers as given, so the page must already count from 1, unlike the cells in
    /// Range, which start from 0.
    /// </summary>
    public static string PageOf(int page, int pages) => Texts.Format("Chart.PageOf", Number(page), Number(pages));

    /// <summary>"Columns 1–59 · rows 1–84", counted from 1 as the chart's numbers are.</summary>
    public static string Range(ChartPart part) => Texts.Format("Chart.Range",
        Number(part.FirstColumn + 1), Number(part.LastColumn + 1), Number(part.FirstRow + 1), Number(part.LastRow + 1));

    public static string Number(int n) => Texts.Number(n);

    /// <summary>
    /// Keeps fewer decimals as the number grows: 0.456 gives 0.46, 3.27 gives 3.3 and 12.6 gives
    /// 13. The form is chosen before rounding, so 9.97 is written 10.0. From 10 up, a half goes to
    /// the even number, 12.5 to 12.
    /// </summary>
    public static string Decimal(double n) => n < 10 ? Texts.Decimal(n, n < 1 ? "0.00" : "0.0") : Texts.Number((long)Math.Round(n));
}

namespace Stitchery.Game.Charts;

/// <summary>
/// Where a grid page's parts lie, in points from the top left: a two-line header (the title and the page; the
/// rows and columns it holds), the stretch of the grid with its numbers and arrows, the bars marking the cells it
/// shares with its neighbours, a short key of the symbols and floss numbers under it, and the page number at the foot.
/// </summary>
public sealed class GridPageLayout
{
    public const float Margin = 32f;
    public const float HeaderHeight = 34f;
    public const float FooterHeight = 18f;

    /// <summary>The room for the bars that mark shared cells, outside the grid's right and bottom edges.</summary>
    public const float SharedBand = 5f;

    /// <summary>One line of the short key, and the room one of its entries (a symbol and a floss number) takes.</summary>
    public const float KeyLine = 11f, KeyEntry = 44f;

    public GridPageLayout(ChartPaper paper, ChartSplit split, ChartPart part, int chartColumns, int chartRows)
    {
        PageWidth = paper.Width;
        PageHeight = paper.Height;
        Part = part;
        float cell = split.Cell;
        float left = Margin + ChartLayout.NumberBand + ChartLayout.OuterBand + (GridWidth(paper) - cell * part.Columns) / 2f;
        float top = Margin + HeaderHeight + ChartLayout.NumberBand + ChartLayout.OuterBand;
        Grid = new GridArea(left, top, cell, part.FirstColumn, part.FirstRow, part.Columns, part.Rows, chartColumns, chartRows);
    }

    public float PageWidth { get; }
    public float PageHeight { get; }
    public ChartPart Part { get; }
    public GridArea Grid { get; }

    /// <summary>The top of the short key, under the grid and its bars.</summary>
    public float KeyTop => Grid.Bottom + ChartLayout.OuterBand + SharedBand + 3f;

    /// <summary>The short key's entries a line holds on this paper.</summary>
    public static int KeyPerLine(ChartPaper paper) => Math.Max(1, (int)((paper.Width - 2 * Margin) / KeyEntry));

    /// <summary>The lines the short key of so many colours takes.</summary>
    public static int KeyLines(ChartPaper paper, int colours) => (colours + KeyPerLine(paper) - 1) / KeyPerLine(paper);

    /// <summary>The widest grid a page of this paper holds.</summary>
    public static float GridWidth(ChartPaper paper) =>
        paper.Width - 2 * Margin - (ChartLayout.NumberBand + ChartLayout.OuterBand) - ChartLayout.OuterBand - SharedBand;

    /// <summary>The tallest grid a page of this paper holds.</summary>
    public static float GridHeight(ChartPaper paper, int keyLines) =>
        paper.Height - 2 * Margin - HeaderHeight - (ChartLayout.NumberBand + ChartLayout.OuterBand) - ChartLayout.OuterBand - SharedBand
        - 3f - keyLines * KeyLine - FooterHeight;
}

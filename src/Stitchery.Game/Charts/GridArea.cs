namespace Stitchery.Game.Charts;

/// <summary>
/// Where a stretch of the chart's grid lies on a page, in points from the top left: the chart's cells from
/// <see cref="FirstColumn"/> and <see cref="FirstRow"/>, so many across and down, each <see cref="Cell"/> wide.
/// Lines, numbers and the centre are the whole chart's, so a stretch on one page joins the next.
/// </summary>
public sealed record GridArea(float Left, float Top, float Cell, int FirstColumn, int FirstRow, int Columns, int Rows, int ChartColumns, int ChartRows)
{
    public float Right => Left + Cell * Columns;
    public float Bottom => Top + Cell * Rows;

    /// <summary>The page's x of the line before the chart's column <paramref name="column"/>.</summary>
    public float X(int column) => Left + (column - FirstColumn) * Cell;

    /// <summary>The page's y of the line above the chart's row <paramref name="row"/>.</summary>
    public float Y(int row) => Top + (row - FirstRow) * Cell;

    public int LastColumn => FirstColumn + Columns;
    public int LastRow => FirstRow + Rows;

    /// <summary>The middle of the design, where the arrows point: a stitcher starts there.</summary>
    public float CentreX => Left + (ChartColumns / 2f - FirstColumn) * Cell;
    public float CentreY => Top + (ChartRows / 2f - FirstRow) * Cell;

    /// <summary>Whether the chart's middle column, or middle row, lies on this stretch (its edges included).</summary>
    public bool HoldsCentreColumn => ChartColumns / 2f >= FirstColumn && ChartColumns / 2f <= LastColumn;
    public bool HoldsCentreRow => ChartRows / 2f >= FirstRow && ChartRows / 2f <= LastRow;

    /// <summary>The point of each centre arrow, just outside the grid and its cell numbers.</summary>
    public (float X, float Y) TopArrowTip => (CentreX, Top - ChartLayout.NumberBand - ChartLayout.ArrowGap);
    public (float X, float Y) BottomArrowTip => (CentreX, Bottom + ChartLayout.ArrowGap);
    public (float X, float Y) LeftArrowTip => (Left - ChartLayout.NumberBand - ChartLayout.ArrowGap, CentreY);
    public (float X, float Y) RightArrowTip => (Right + ChartLayout.ArrowGap, CentreY);
}

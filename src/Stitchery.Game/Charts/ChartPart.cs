namespace Stitchery.Game.Charts;

/// <summary>
/// The stretch of the chart one grid page holds: its page number (the cover is page 1), its place in the page map
/// (across and down, from 0) and its cells, from the first column and row, so many across and down.
/// </summary>
public readonly record struct ChartPart(int Page, int Across, int Down, int FirstColumn, int FirstRow, int Columns, int Rows)
{
    public int LastColumn => FirstColumn + Columns - 1;
    public int LastRow => FirstRow + Rows - 1;

    public bool Holds(int column, int row) => column >= FirstColumn && column <= LastColumn && row >= FirstRow && row <= LastRow;
}

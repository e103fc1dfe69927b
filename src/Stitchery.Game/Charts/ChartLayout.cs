namespace Stitchery.Game.Charts;

/// <summary>
/// Where everything of a chart lies on its page, in points from the top left: the title, the grid with its cell
/// numbers and centre arrows, the key below it and the finished sizes and notes at the foot. The grid takes what
/// room the key and the notes leave, up to a comfortable cell size.
/// </summary>
public sealed class ChartLayout
{
    public const float Margin = 32f;
    public const float HeaderHeight = 48f;
    public const float MaxCell = 22f;
    public const float NumberBand = 11f;
    public const float ArrowLength = 7f;
    public const float ArrowGap = 1.5f;
    public const float KeyHeading = 20f;
    public const float KeyRowHeight = 13f;
    public const float DenseKeyRowHeight = 10.5f;
    const int DenseKeyRows = 12;
    public const float FooterHeight = 84f;
    public const float Gap = 14f;
    public const float OuterBand = ArrowLength + ArrowGap + 1f;

    public ChartLayout(ChartModel chart, ChartPaper paper)
    {
        PageWidth = paper.Width;
        PageHeight = paper.Height;
        KeyColumns = chart.Keys.Count > 36 ? 3 : 2;
        KeyRows = (chart.Keys.Count + KeyColumns - 1) / KeyColumns;
        // A long key packs its lines closer, to leave the grid room.
        KeyRowStep = KeyRows > DenseKeyRows ? DenseKeyRowHeight : KeyRowHeight;
        float keyHeight = KeyHeading + KeyRows * KeyRowStep;
        float width = PageWidth - 2 * Margin - (NumberBand + OuterBand) - OuterBand;
        float height = PageHeight - 2 * Margin - HeaderHeight - (NumberBand + OuterBand) - OuterBand - 2 * Gap - keyHeight - FooterHeight;
        Cell = MathF.Min(MaxCell, MathF.Min(width / chart.Columns, height / chart.Rows));
        Columns = chart.Columns;
        Rows = chart.Rows;
        GridLeft = Margin + NumberBand + OuterBand + (width - Cell * chart.Columns) / 2f;
        GridTop = Margin + HeaderHeight + NumberBand + OuterBand;
        KeyTop = GridBottom + OuterBand + Gap;
        FooterTop = KeyTop + keyHeight + Gap;
    }

    public float PageWidth { get; }
    public float PageHeight { get; }
    public float ContentLeft => Margin;
    public float ContentWidth => PageWidth - 2 * Margin;

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>The side of one cell.</summary>
    public float Cell { get; }

    public float GridLeft { get; }
    public float GridTop { get; }
    public float GridRight => GridLeft + Cell * Columns;
    public float GridBottom => GridTop + Cell * Rows;

    /// <summary>The whole grid on this page.</summary>
    public GridArea Grid => new(GridLeft, GridTop, Cell, 0, 0, Columns, Rows, Columns, Rows);

    /// <summary>The point of each centre arrow, just outside the grid and its cell numbers.</summary>
    public (float X, float Y) TopArrowTip => Grid.TopArrowTip;
    public (float X, float Y) BottomArrowTip => Grid.BottomArrowTip;
    public (float X, float Y) LeftArrowTip => Grid.LeftArrowTip;
    public (float X, float Y) RightArrowTip => Grid.RightArrowTip;

    /// <summary>Whether the whole chart reads on this one page: its squares at least <see cref="ChartSplit.MinCell"/>.</summary>
    public bool FitsOnePage => Cell >= ChartSplit.MinCell - 0.001f;

    public int KeyColumns { get; }
    public int KeyRows { get; }
    public float KeyTop { get; }

    /// <summary>The height of one line of the key.</summary>
    public float KeyRowStep { get; }
    public float KeyColumnWidth => ContentWidth / KeyColumns;
    public float FooterTop { get; }
}

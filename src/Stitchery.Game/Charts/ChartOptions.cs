namespace Stitchery.Game.Charts;

/// <summary>How a chart is printed: the paper, and black symbols on white cells instead of coloured cells.</summary>
public sealed record ChartOptions(ChartPaper Paper, bool Mono = false)
{
    /// <summary>Dots per inch of a chart written as a picture.</summary>
    public const int PictureDpi = 300;
}

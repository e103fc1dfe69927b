namespace Stitchery.Game.Charts;

/// <summary>
/// How a chart is printed: the paper, black symbols on white cells instead of coloured cells, and the cloth and
/// strands the thread is reckoned for.
/// </summary>
public sealed record ChartOptions(ChartPaper Paper, bool Mono = false, ThreadUse? Thread = null)
{
    /// <summary>Dots per inch of a chart written as a picture.</summary>
    public const int PictureDpi = 300;

    /// <summary>The thread reckoning: 14-count and two strands unless chosen.</summary>
    public ThreadUse Threads => Thread ?? new ThreadUse();
}

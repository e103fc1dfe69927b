using Stitchery.Game.Wall;

namespace Stitchery.Game.Charts;

/// <summary>The small button by a finished art's frame: a tap prints that art's chart.</summary>
public sealed class PrintChartButton : Behaviour
{
    public Display? display;

    /// <summary>The wall's printer; set with the button.</summary>
    public ChartPrinter? printer;

    protected override void OnTap()
    {
        if (display?.gallery?.flow is { Busy: false }) printer?.Print(display.ArtIndex);
    }
}

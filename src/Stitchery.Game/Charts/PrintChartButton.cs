using Stitchery.Game.Flow;
using Stitchery.Game.Wall;

namespace Stitchery.Game.Charts;

/// <summary>The small button by a finished art's frame: a tap prints that art's chart.</summary>
public sealed class PrintChartButton : Behaviour
{
    public Display? display;

    protected override void OnTap()
    {
        if (display != null && GameManager.Instance is { drawing: false, inShop: false }) ChartPrinter.Instance?.Print(display.ArtIndex);
    }
}

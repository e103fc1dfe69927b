using Stitchery.Game.Wall;

namespace Stitchery.Game.Charts;

/// <summary>The small button by a finished art's frame: a tap prints that art's chart.</summary>
public sealed class PrintChartButton : Behaviour
{
    public Display? display;

    /// <summary>The wall's printer; set with the button.</summary>
    public ChartPrinter? printer;

    protected override void OnTap() => Press();

    /// <summary>What a tap on the button does, from the pointer or the print key: prints the chart, while the player is at the wall.</summary>
    public void Press()
    {
        if (display?.gallery?.flow is { Busy: false }) printer?.Print(display.ArtIndex);
    }
}

using Stitchery.Game.Wall;

namespace Stitchery.Game.Charts;

/// <summary>The small button beside a finished art's print button: a tap saves that art as a pattern file.</summary>
public sealed class ExportPatternButton : Behaviour
{
    public Display? display;

    /// <summary>The wall's printer, which writes the file and says where it went; set with the button.</summary>
    public ChartPrinter? printer;

    protected override void OnTap() => Press();

    /// <summary>What a tap does: saves the pattern, while the player is at the wall.</summary>
    public void Press()
    {
        if (display?.gallery?.flow is { Busy: false }) printer?.Export(display.ArtIndex);
    }
}

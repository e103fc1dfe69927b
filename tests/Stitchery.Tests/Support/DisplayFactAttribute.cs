namespace Stitchery.Tests;

/// <summary>A fact that needs a display; skipped (with the reason) when none can be reached.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayProbe.IsUsable()) Skip = "No usable display; run the tests under xvfb-run to include the window.";
    }
}

namespace Stitchery.Game.Table;

/// <summary>
/// Where the table screen's parts lie on the 1080 × 1920 canvas: the top strip of buttons and the progress bar,
/// the band at the foot with the undo and auto-fill buttons over the row of spools, and between them the area
/// the whole art is kept in, which no control covers. The camera's lens and the screens read the same numbers.
/// </summary>
public static class TableLayout
{
    /// <summary>Room left at each edge of the canvas.</summary>
    public const float Edge = 40f;

    /// <summary>The round buttons of the top strip: their side and the gap between two.</summary>
    public const float TopButton = 120f;
    public const float TopButtonGap = 20f;

    /// <summary>
    /// Where the strip's buttons from the right edge begin, counted in buttons: the settings gear takes the first
    /// place, and the whole-art button sits beside it.
    /// </summary>
    public const int FirstRightSlot = 1;

    /// <summary>The progress bar's top and height, under the strip's buttons.</summary>
    public const float ProgressTop = 196f;
    public const float ProgressHeight = 85f;

    /// <summary>The undo and auto-fill buttons: their side and where their centres sit.</summary>
    public const float AidButton = 150f;
    public const float AidButtonY = 1540f;
    public const float AidButtonInset = 125f;

    /// <summary>The middle of the row of spools, and how many canvas units one unit of the palette spans.</summary>
    public static readonly Vec2 PaletteCentre = new(540f, 1765f);
    public const float PaletteUnit = 400f;

    /// <summary>How far in front of the camera the spools sit, unless the lens would carry one out of reach.</summary>
    public const float PaletteDepth = 1f;

    /// <summary>The farthest any part of a spool lies from the camera, whatever the lens: inside a touch's 2-unit ray.</summary>
    public const float PaletteReach = 1.9f;

    /// <summary>The gap kept between the art and any control.</summary>
    public const float Gap = 24f;

    /// <summary>The lowest edge of the top strip.</summary>
    public static float TopStripBottom => MathF.Max(Edge + TopButton, ProgressTop + ProgressHeight);

    /// <summary>The highest edge of what lies at the foot of the table screen: the aid buttons and the comparison card.</summary>
    public static float FootTop => AidButtonY - AidButton / 2f;

    /// <summary>The canvas rows between which the art is kept.</summary>
    public static float ArtTop => TopStripBottom + Gap;
    public static float ArtBottom => FootTop - Gap;

    /// <summary>The part of the window the whole art is kept in: between the top strip and the foot, clear of the window's sides.</summary>
    public static ScreenBox ArtArea(int windowWidth, int windowHeight)
    {
        var box = Letterbox.For(windowWidth, windowHeight);
        float top = box.ToScreen(new Vec2(0f, ArtTop)).Y;
        float bottom = box.ToScreen(new Vec2(0f, ArtBottom)).Y;
        float side = MathF.Max(Gap * box.Scale, 0.03f * MathF.Min(windowWidth, windowHeight));
        return new ScreenBox(new Vec2(side, top), new Vec2(windowWidth - side, bottom));
    }
}

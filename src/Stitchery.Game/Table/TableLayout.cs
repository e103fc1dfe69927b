using Stitchery.Game.Table.Palette;

namespace Stitchery.Game.Table;

/// <summary>
/// Where the table screen's parts lie on the canvas: the top strip of buttons and the progress bar along the top
/// edge, the band along the foot with the row of spools and the undo and auto-fill buttons, and between them the
/// area the whole art is kept in, which no control covers. In a window up to square the aid buttons stand over the
/// spools' corners of the foot, as on a phone; in a wider one they stand beside the row of spools, which grows, and
/// the progress bar runs down the left edge under the strip's buttons, off the cloth's margin over the art. The
/// camera's lens and the screens read the same numbers, measured from the canvas's edges so that they hold at every
/// window shape.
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

    /// <summary>The undo and auto-fill buttons: their side, and how far their centres sit up from the foot and in from the sides.</summary>
    public const float AidButton = 150f;
    public const float AidButtonUp = Canvas.ReferenceHeight - 1540f;
    public const float AidButtonInset = 125f;

    /// <summary>How far the middle of the row of spools sits up from the foot, and how many canvas units one unit of the palette spans.</summary>
    public const float PaletteUp = Canvas.ReferenceHeight - 1765f;
    public const float PaletteUnit = 400f;

    /// <summary>The same in a wide window: the row of spools in the middle of the foot's band, larger, the aid buttons beside it.</summary>
    public const float WidePaletteUp = 170f;
    public const float WidePaletteUnit = 480f;

    /// <summary>More room kept under the art in a wide window, where the spools stand higher: the frame's lower rim stays above them.</summary>
    public const float WideRimGap = 40f;

    /// <summary>Between the row of spools' outermost edge and an aid button's centre in a wide window.</summary>
    public const float WideAidGap = 60f + AidButton / 2f;

    /// <summary>How far in front of the camera the spools sit, unless the lens would carry one out of reach.</summary>
    public const float PaletteDepth = 1f;

    /// <summary>The farthest any part of a spool lies from the camera, whatever the lens: inside a touch's 2-unit ray.</summary>
    public const float PaletteReach = 1.9f;

    /// <summary>
    /// A short note of the screens (the sound going off or on): in the middle of the top strip, clear of its two
    /// buttons from the left and its one from the right and above the progress bar, where the wall has its title.
    /// </summary>
    public const float NoteTop = 44f;
    public static readonly Vec2 NoteSize = new(420f, 112f);

    /// <summary>The gap kept between the art and any control.</summary>
    public const float Gap = 24f;

    /// <summary>A window of this width or more, in layout units, lays the foot out wide.</summary>
    public const float WideFrom = Canvas.ReferenceHeight;

    /// <summary>The lowest edge of the top strip.</summary>
    public static float TopStripBottom => MathF.Max(Edge + TopButton, ProgressTop + ProgressHeight);

    /// <summary>How tall the band at the foot is, from its top to the canvas's foot: the aid buttons and the comparison card.</summary>
    public const float FootBand = AidButtonUp + AidButton / 2f;

    /// <summary>
    /// How far the row of spools stands up from its place in a window taller than 9:16: a tenth of the extra height,
    /// so that a spool at the foot of a tall view, seen at a slant that makes it look taller, stays inside the window;
    /// the aid buttons over it stand up twice as far, so that they stay clear of the spools' touch.
    /// </summary>
    public static float FootLift(float canvasHeight) => MathF.Max(0f, canvasHeight - Canvas.ReferenceHeight) * 0.1f;

    /// <summary>The highest edge of what lies at the foot of the table screen, in a canvas of this height.</summary>
    public static float FootTop(float canvasHeight) => canvasHeight - CardUp(canvasHeight);

    /// <summary>Where the foot's top sits from the canvas's foot: the aid buttons' and the comparison card's tops.</summary>
    public static float CardUp(float canvasHeight) => FootBand + 2f * FootLift(canvasHeight);

    /// <summary>
    /// The canvas rows between which the art is kept, in a canvas of this size; in a wide window the art stays as far
    /// below the top as in a tall one, so that the cloth's margin and the frame above it show whole.
    /// </summary>
    public static float ArtTop(Vec2 canvasSize) => TopStripBottom + Gap;
    public static float ArtBottom(Vec2 canvasSize) => FootTop(canvasSize.Y) - Gap - (IsWide(canvasSize) ? WideRimGap : 0f);

    /// <summary>
    /// Where the progress bar's first slot starts and which way the bar runs: along the top under the buttons, or, in
    /// a wide window, down the left edge under them.
    /// </summary>
    public static (Vec2 anchor, Vec2 pivot, Vec2 position, float rotation) ProgressBar(Vec2 canvasSize) =>
        IsWide(canvasSize)
            ? (new Vec2(0f, 0f), new Vec2(0f, 0.5f), new Vec2(Edge + ProgressHeight / 2f, Edge + TopButton + 2f * Gap), -90f)
            : (new Vec2(0.5f, 0f), new Vec2(0.5f, 0f), new Vec2(0f, ProgressTop), 0f);

    /// <summary>Where the first-run hint's middle sits above the foot: on the aid buttons' line, or in a wide window over the spools.</summary>
    public static float HintUp(Vec2 canvasSize) =>
        IsWide(canvasSize) ? FootBand - HintHeight / 2f : AidButtonUp + 2f * FootLift(canvasSize.Y);

    /// <summary>A hint's height on the table screen.</summary>
    public const float HintHeight = 104f;

    /// <summary>The room kept at each side of the art area, in layout units: in a wide window, the progress bar's column.</summary>
    static float SideKept(Vec2 canvasSize) => IsWide(canvasSize) ? Edge + ProgressHeight + Gap : Gap;

    /// <summary>Whether a canvas of this size lays the foot out wide.</summary>
    public static bool IsWide(Vec2 canvasSize) => canvasSize.X >= WideFrom;

    /// <summary>
    /// How far the middle of a row of this many spools sits up from the foot, and how many canvas units a unit of
    /// the palette spans. In a wide window a longer row, whose spools are dealt smaller, grows until its spools
    /// stand as tall as a row of three, as far as the foot's width leaves room for the aid buttons beside it.
    /// </summary>
    public static (float up, float unit) Palette(Vec2 canvasSize, int spools) =>
        IsWide(canvasSize) ? (WidePaletteUp, WideUnit(canvasSize, spools)) : (PaletteUp + FootLift(canvasSize.Y), PaletteUnit);

    static float WideUnit(Vec2 canvasSize, int spools)
    {
        float grown = WidePaletteUnit * Threads.Layout(3).scale / Threads.Layout(Math.Clamp(spools, 3, Threads.RollCount)).scale;
        float room = (canvasSize.X / 2f - Edge - AidButton / 2f - WideAidGap) / SpoolShape.RowHalfWidth;
        return MathF.Max(WidePaletteUnit, MathF.Min(grown, room));
    }

    /// <summary>Where the aid buttons' centres sit, from the foot's middle: sideways and up.</summary>
    public static (Vec2 undo, Vec2 auto) AidButtons(Vec2 canvasSize)
    {
        if (IsWide(canvasSize))
        {
            // Beside the longest row, so that they stay put from set to set.
            float side = SpoolShape.RowHalfWidth * WideUnit(canvasSize, Threads.RollCount) + WideAidGap;
            return (new Vec2(-side, WidePaletteUp), new Vec2(side, WidePaletteUp));
        }
        float x = canvasSize.X / 2f - AidButtonInset, up = AidButtonUp + 2f * FootLift(canvasSize.Y);
        return (new Vec2(-x, up), new Vec2(x, up));
    }

    /// <summary>
    /// The part of the window the whole art is kept in, and a zoomed view keeps the needle's knots in: between the
    /// top strip and the foot, clear of the window's sides and, in a wide window, of the progress bar down the left
    /// edge (by as much on the right, so the art stays in the window's middle).
    /// </summary>
    public static ScreenBox ArtArea(int windowWidth, int windowHeight)
    {
        var fit = CanvasFit.For(windowWidth, windowHeight);
        float top = fit.ToScreen(new Vec2(0f, ArtTop(fit.LayoutSize))).Y;
        float bottom = fit.ToScreen(new Vec2(0f, ArtBottom(fit.LayoutSize))).Y;
        float side = MathF.Max(SideKept(fit.LayoutSize) * fit.Scale, 0.03f * MathF.Min(windowWidth, windowHeight));
        return new ScreenBox(new Vec2(side, top), new Vec2(windowWidth - side, bottom));
    }
}

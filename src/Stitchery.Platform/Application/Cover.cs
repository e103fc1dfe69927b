namespace Stitchery.Platform;

/// <summary>
/// A full-window screen over the game, under which the game stands still as a phone game does: its clock,
/// starts, physics, taps, frames, routines and animations wait, it hears neither keys nor pointer, and the music
/// fades (see <see cref="GameLoop.RunFrame"/>). The pointer goes to the cover's canvas alone, and the window
/// fills what the canvas leaves, the bars beside it, with the cover's colour. The advert network raises it while
/// a full-window advert shows; any other screen that should hold the game still raises it with its canvas.
/// </summary>
public sealed class Cover
{
    /// <summary>Whether a cover is up: from the moment it is raised, the next frame stands still.</summary>
    public bool IsUp { get; private set; }

    /// <summary>The canvas of the covering screen, which alone hears the pointer; none until that screen is open.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The colour the window shows around the cover's canvas.</summary>
    public RgbaColor Colour { get; private set; }

    /// <summary>Raises the cover in a colour, with the canvas of its screen when it has one already.</summary>
    public void Raise(RgbaColor colour, Canvas? canvas = null)
    {
        IsUp = true;
        Colour = colour;
        if (canvas != null) Canvas = canvas;
    }

    /// <summary>The cover goes with its canvas: the next frame runs the game again.</summary>
    public void Lower()
    {
        IsUp = false;
        Canvas = null;
    }

    /// <summary>
    /// The cover goes, but its canvas keeps the pointer until its screen closes at the frame's end, as an advert's
    /// screen does when the advert ends during a frame.
    /// </summary>
    internal void LowerBeforeScreenCloses() => IsUp = false;
}

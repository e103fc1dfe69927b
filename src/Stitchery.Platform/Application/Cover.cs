namespace Stitchery.Platform;

/// <summary>
/// A full-window screen over the game, under which the game stands still as a phone game does: its clock,
/// starts, physics, taps, frames, routines and animations wait, it hears neither keys nor pointer, and the music
/// fades (see <see cref="GameLoop.RunFrame"/>). The pointer goes to the cover's canvas alone, and the window
/// fills what the canvas leaves, the bars beside it, with the cover's colour. The advert network raises it while
/// a full-window advert shows.
/// </summary>
public sealed class Cover
{
    /// <summary>Whether a cover is up: from the moment it is raised, the next frame stands still.</summary>
    public bool IsUp { get; private set; }

    /// <summary>The canvas of the covering screen, which alone hears the pointer; none until that screen is open.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The colour the window shows around the cover's canvas.</summary>
    public RgbaColor Colour { get; private set; }

    public void Raise(RgbaColor colour)
    {
        IsUp = true;
        Colour = colour;
    }

    /// <summary>The cover goes: the next frame runs the game again. Its canvas goes when its screen closes.</summary>
    public void Lower() => IsUp = false;
}

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// How a picture becomes an art: how many cells wide (its shape kept, at most 64 a side), how many colours,
/// whether the colours are real floss shades, whether a near-uniform background is left as bare cloth, and whether
/// specks are cleaned up: colours of fewer than <see cref="MinStitches"/> stitches and lone stitches (0: kept).
/// With neither a width nor a colour count (nor any option), every pixel is a cell, as for a pixel picture.
/// </summary>
public readonly record struct ArtChoices(int? Width = null, int? Colours = null, bool Floss = false, bool BareBackground = false, int MinStitches = 0)
{
    /// <summary>The widths the game offers.</summary>
    public static readonly int[] Widths = { 24, 32, 48, 64 };

    public const int MinColours = 6;
    public const int MaxColours = 24;

    /// <summary>The fewest colours the command line takes; the game offers from <see cref="MinColours"/>.</summary>
    public const int FewestColours = 2;

    /// <summary>The narrowest art the command line makes.</summary>
    public const int MinWidth = 4;

    /// <summary>What the game's preview starts with.</summary>
    public static ArtChoices GameDefault => new(32, 12);

    /// <summary>The fewest stitches a colour keeps with "Clean up specks", on at first for a photo.</summary>
    public const int SpeckStitches = 10;

    /// <summary>The most the command line's --min-stitches takes: an art's every cell.</summary>
    public const int MostMinStitches = 64 * 64;

    public bool CleansSpecks => MinStitches > 0;

    /// <summary>One cell a pixel with the picture's own colours, as for a small pixel picture.</summary>
    public bool PixelForPixel => Width == null && Colours == null && !Floss && !BareBackground && MinStitches == 0;
}

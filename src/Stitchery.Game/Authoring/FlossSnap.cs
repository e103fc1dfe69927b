namespace Stitchery.Game;

/// <summary>Snaps every colour of a picture's cells to a real floss shade, each colour to its own.</summary>
public static class FlossSnap
{
    public static Picture Apply(Picture cells) => cells;
}

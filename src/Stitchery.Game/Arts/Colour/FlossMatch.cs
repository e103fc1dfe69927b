namespace Stitchery.Game.Arts.Colour;

/// <summary>A floss found for a colour, and how far its shade is from the colour (CIEDE2000).</summary>
public readonly record struct FlossMatch(Floss Floss, double Difference)
{
    /// <summary>The thread looks plainly different from the colour it stands for.</summary>
    public bool DiffersVisibly => Difference > Ciede2000.Visible;
}

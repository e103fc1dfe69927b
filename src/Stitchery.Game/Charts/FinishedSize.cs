namespace Stitchery.Game.Charts;

/// <summary>The size of the stitched design on cloth of one count, and the piece of cloth to cut for it.</summary>
public readonly record struct FinishedSize(int Count, double WidthCm, double HeightCm)
{
    /// <summary>Cloth left free on each side, for framing and for the hoop.</summary>
    public const double MarginCm = 5.0;

    /// <summary>The counts a chart lists.</summary>
    public static readonly int[] Counts = { 11, 14, 16, 18 };

    public double ClothWidthCm => WidthCm + 2 * MarginCm;
    public double ClothHeightCm => HeightCm + 2 * MarginCm;

    /// <summary>A design of so many cells on cloth of <paramref name="count"/> holes per inch.</summary>
    public static FinishedSize Of(int columns, int rows, int count) => new(count, columns * 2.54 / count, rows * 2.54 / count);
}

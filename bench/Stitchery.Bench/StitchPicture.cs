using Stitchery.Platform;

namespace Stitchery.Bench;

/// <summary>
/// A white cross of thread on clear ground; the upper strand (bottom left to top right) is the brighter, so a
/// flipped stitch shows. Clear pixels are white, as the game's pictures have them, so filtering does not darken edges.
/// </summary>
public static class StitchPicture
{
    const int Size = 16;

    public static Picture Cross { get; } = Draw();

    static Picture Draw()
    {
        var picture = new Picture(Size, Size, name: "stitch");
        for (int row = 0; row < Size; row++)
            for (int column = 0; column < Size; column++)
            {
                float u = (column + 0.5f) / Size, v = 1f - (row + 0.5f) / Size;   // v up from the bottom row
                float upper = MathF.Abs(u - v), lower = MathF.Abs(u + v - 1f);
                var c = upper < 0.16f ? RgbaColor.White : lower < 0.16f ? new RgbaColor(0.62f, 0.62f, 0.62f) : new RgbaColor(1f, 1f, 1f, 0f);
                picture.SetPixel(column, row, c);
            }
        return picture;
    }
}

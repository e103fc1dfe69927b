using Raylib_cs;

namespace Stitchery.Tests;

/// <summary>The letter atlas's smaller copies, made on the CPU: a whole chain down to one pixel, each the average of the one before.</summary>
public sealed class AtlasMipmapsTests
{
    [Fact]
    public void Each_copy_is_half_the_last_and_its_pixels_are_the_averages_of_two_by_two()
    {
        // A 4 x 2 grey-and-alpha picture: the left half white and opaque, the right half black and clear.
        var image = Raylib.GenImageColor(4, 2, Color.Blank);
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 2; y++) Raylib.ImageDrawPixel(ref image, x, y, Color.White);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);

        var chain = AtlasMipmaps.Add(image);
        try
        {
            Assert.Equal(3, chain.Mipmaps); // 4 x 2, 2 x 1, 1 x 1
            var levels = Levels(chain, 4 * 2 + 2 * 1 + 1 * 1);
            Assert.Equal(new byte[] { 255, 255, 0, 0 }, levels[16..20]);
            Assert.Equal(new byte[] { 128, 128 }, levels[20..22]);
        }
        finally
        {
            Raylib.UnloadImage(chain);
        }
    }

    static unsafe byte[] Levels(Image image, int pixels)
    {
        var bytes = new byte[pixels * 2];
        System.Runtime.InteropServices.Marshal.Copy((nint)image.Data, bytes, 0, bytes.Length);
        return bytes;
    }
}

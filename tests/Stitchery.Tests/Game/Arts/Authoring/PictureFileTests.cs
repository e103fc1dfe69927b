/*
 * Writes pictures to a temporary folder in several formats, opens them with PictureFile.Read and
 * compares what comes back with what went in. The small picture must return byte for byte, apart
 * from opacity where the format drops it. The large ones return reduced, so they are compared by
 * the cells PictureScaler makes of them at each width in ArtChoices.Widths. JPEG bytes cut short
 * show which loss still opens and which is refused.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Pictures of every format open with their pixels, and a large one is kept shrunk without changing its art.</summary>
public sealed class PictureFileTests
{
    readonly string folder = TempFolder.Create();

    /// <summary>Red, lime, red over (10, 20, 30) half clear, red, blue: the same 3 x 2 pixels in every format.</summary>
    static Picture Tiny => TestPictures.Make(3, 2, (x, y) => (x, y) switch
    {
        (1, 0) => (0, 255, 0, 255),
        (0, 1) => (10, 20, 30, 128),
        (2, 1) => (0, 0, 255, 255),
        _ => (255, 0, 0, 255),
    });

    /// <summary>
    /// The flag says whether the format keeps opacity. TinyGif takes no picture, so its bytes have
    /// to be changed along with Tiny.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, bool> Formats => new()
    {
        { "tiny.png", () => PngWriter.Encode(3, 2, Tiny.Pixels), true },
        { "tiny.bmp", () => PictureWriters.Bmp(Tiny), false },
        { "top-down.bmp", () => PictureWriters.Bmp(Tiny, topDown: true), false },
        { "tiny.tga", () => PictureWriters.Tga(Tiny), true },
        { "runs.tga", () => PictureWriters.Tga(Tiny, runs: true), true },
        { "tiny.gif", () => PictureWriters.TinyGif, false },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_small_picture_of_every_format_opens_with_its_own_pixels(string name, Func<byte[]> write, bool keepsOpacity)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, write());

        var picture = PictureFile.Read(path);

        Assert.Equal((3, 2, Path.GetFileNameWithoutExtension(name)), (picture.Width, picture.Height, picture.Name));
        var expected = Tiny.Pixels.ToArray();
        // With four bytes a pixel, row 1, column 0 of a picture 3 wide starts at byte 12 and has
        // its opacity at byte 15. Formats without opacity give 255 there, and the colour stays
        // (10, 20, 30), not blended.
        if (!keepsOpacity) expected[(1 * 3 + 0) * 4 + 3] = 255;
        Assert.Equal(expected, picture.Pixels);
        Assert.Equal((3, 2), PictureFile.Size(path));
    }

    public static TheoryData<string> LosslessFormats => new() { "png", "bmp", "tga" };

    [Theory]
    [MemberData(nameof(LosslessFormats))]
    public void A_large_picture_is_kept_shrunk_and_makes_the_cells_of_the_whole_one(string format)
    {
        var photo = TestPictures.Landscape(3000, 2000);
        string path = Path.Combine(folder, "holiday." + format);
        // The last arm writes TGA for whatever is not named above it, so a format added to
        // LosslessFormats needs its own arm here.
        File.WriteAllBytes(path, format switch
        {
            "png" => PngWriter.Encode(photo.Width, photo.Height, photo.Pixels),
            "bmp" => PictureWriters.Bmp(photo),
            _ => PictureWriters.Tga(photo),
        });

        var kept = PictureFile.Read(path);

        Assert.Equal((1500, 1000), (kept.Width, kept.Height));
        AssertSameCells(photo, kept, most: 1);
    }

    [Fact]
    public void A_large_jpeg_is_decoded_at_a_smaller_scale_and_makes_the_cells_of_the_whole_one()
    {
        string path = Path.Combine(folder, "holiday.jpg");
        File.WriteAllBytes(path, PictureWriters.Jpeg(TestPictures.Landscape(3000, 2000)));

        var kept = PictureFile.Read(path);

        Assert.Equal((1125, 750), (kept.Width, kept.Height)); // three eighths, the least that keeps 1024 pixels
        // The reference is the same JPEG loaded by Picture.Load, not the landscape it was made
        // from, so the loss of compression is on both sides.
        AssertSameCells(Picture.Load(path), kept, most: 3);
    }

    [Fact]
    public void A_jpeg_that_lost_its_end_marker_opens_and_one_cut_in_half_is_refused()
    {
        byte[] jpeg = PictureWriters.Jpeg(TestPictures.Landscape(600, 400));
        string lost = Path.Combine(folder, "lost-end.jpg"), half = Path.Combine(folder, "half.jpg");
        // A JPEG ends in a two-byte end marker, and this drops just that.
        File.WriteAllBytes(lost, jpeg[..^2]);
        File.WriteAllBytes(half, jpeg[..(jpeg.Length / 2)]);

        var opened = PictureFile.Read(lost);

        Assert.Equal(600, opened.Width);
        // Between 1 and 32 of the 400 rows may be lost.
        Assert.InRange(opened.Height, 368, 399);
        Assert.Equal("the file ends before the picture does: it is cut short", Assert.Throws<AuthorException>(() => PictureFile.Read(half)).Message);
    }

    /// <summary>The picture's cells at the widths the game offers, as the art is made of them, within a level a channel.</summary>
    static void AssertSameCells(Picture whole, Picture kept, int most)
    {
        foreach (int width in ArtChoices.Widths)
        {
            var (w, h) = PictureScaler.GridSize(whole.Width, whole.Height, width);
            Assert.Equal((w, h), PictureScaler.GridSize(kept.Width, kept.Height, width));
            var expected = PictureScaler.Scale(whole, w, h).Pixels;
            var actual = PictureScaler.Scale(kept, w, h).Pixels;
            // Zip pairs by position and stops at the shorter list, so the grids are proved equal
            // first. Bytes subtract as int: 3 - 5 gives -2 and counts as 2.
            int worst = expected.Zip(actual, (a, b) => Math.Abs(a - b)).Max();
            Assert.True(worst <= most, $"at {width} cells a channel is {worst} levels off");
        }
    }
}

/*
 * Checks that the tiles TileMask marks from pixel rectangles come back from ToRects as rectangles
 * covering just those tiles. Random marks are compared tile by tile with what Touches answers;
 * fixed cases pin a block clipped to the target and rectangles that leave no mark. Resize comes
 * before marking, since it sets the area that marks are cut to.
 */
namespace Stitchery.Tests;

/// <summary>The tiles the window works in: marked by rectangles, read back as few rectangles that cover exactly the marked tiles.</summary>
public sealed class TileMaskTests
{
    const int T = TileMask.TileSize;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_rectangles_cover_every_marked_tile_once_and_nothing_else(int seed)
    {
        var random = new Random(seed);
        var mask = new TileMask();
        // Seven and three pixels beyond whole tiles leave a narrow last column and a low last row.
        mask.Resize(T * 20 + 7, T * 13 + 3);
        for (int i = 0; i < 12; i++)
            mask.Mark(new PixelRect(random.Next(-40, mask.Width), random.Next(-40, mask.Height), random.Next(1, 90), random.Next(1, 90)));
        var rects = new List<PixelRect>();
        mask.ToRects(rects);

        var covered = new int[mask.Columns * mask.Rows];
        foreach (var r in rects)
        {
            Assert.Equal(r, r.Intersect(mask.Whole));
            // Steps of T from the rectangle's corner count a tile once however little of it the
            // target holds; overlapping rectangles would show as a 2.
            for (int y = r.Y; y < r.Bottom; y += T)
                for (int x = r.X; x < r.Right; x += T) covered[y / T * mask.Columns + x / T]++;
        }
        int marked = 0;
        for (int row = 0; row < mask.Rows; row++)
            for (int col = 0; col < mask.Columns; col++)
            {
                bool isMarked = mask.Touches(new PixelRect(col * T, row * T, 1, 1));
                Assert.Equal(isMarked ? 1 : 0, covered[row * mask.Columns + col]);
                if (isMarked) marked++;
            }
        Assert.Equal(marked, mask.Marked);
        Assert.True(rects.Count <= marked);
    }

    [Fact]
    public void A_block_of_tiles_comes_back_as_one_rectangle_cut_to_the_target()
    {
        var mask = new TileMask();
        mask.Resize(100, 70);
        // Pixel 20 lies in the second tile, so the block starts at T, and it ends at 100 and 70
        // instead of 220.
        mask.Mark(new PixelRect(20, 20, 200, 200));
        var rects = new List<PixelRect>();
        mask.ToRects(rects);
        Assert.Equal(new[] { new PixelRect(T, T, 100 - T, 70 - T) }, rects);
        Assert.False(mask.Touches(new PixelRect(0, 0, T, T)));
        Assert.True(mask.Touches(new PixelRect(99, 69, 5, 5)));
    }

    [Fact]
    public void Rectangles_outside_the_target_mark_nothing()
    {
        var mask = new TileMask();
        mask.Resize(64, 64);
        mask.Mark(new PixelRect(-30, -30, 20, 20));
        mask.Mark(new PixelRect(64, 0, 10, 10));
        // Its corner 0,0 is inside the target, but an empty rectangle has no pixel to mark.
        mask.Mark(default(PixelRect));
        Assert.False(mask.Any);
    }
}

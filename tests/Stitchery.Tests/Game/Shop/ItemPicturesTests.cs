/*
 * Checks the pictures that the shop data holds for needles and frames: their names, their size,
 * that no two are the same, and that a needle's picture matches the colour of its model. Both
 * tests start a session because the pictures and the models or materials they are compared with
 * are reached through GameManager, paired by index.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class ItemPicturesTests
{
    [Fact]
    public void Every_needle_and_frame_of_the_catalogue_gets_its_own_picture_named_after_its_model_or_material()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var flow = GameManager.Instance!;
        var needles = flow.shopData.Needles.Select(n => n.sprite!).ToList();
        var frames = flow.shopData.Frames.Select(f => f.sprite!).ToList();

        Assert.Equal("Forget-me-not needle", needles[4].Name);
        Assert.Equal(flow.FrameMaterials.Select(m => m.Name + " frame"), frames.Select(f => f.Name));
        // Both kinds go into one list so that a needle is also compared with the frames. The inner
        // loop starts after i, so each pair is checked once and no picture meets itself.
        var all = needles.Concat(frames).ToList();
        Assert.All(all, p => Assert.True(p.Width >= 128 && p.Width == p.Height));
        // No two items look alike, even the needles that share a shaft colour and differ by their head.
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                Assert.False(all[i].Pixels.AsSpan().SequenceEqual(all[j].Pixels), $"{all[i].Name} and {all[j].Name} look the same");
    }

    [Theory]
    [InlineData(1)]   // gold
    [InlineData(4)]   // blue
    [InlineData(6)]   // midnight
    public void A_needle_picture_is_painted_in_its_shaft_colour(int index)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var flow = GameManager.Instance!;
        var shaft = flow.Needles[index].Get<MeshRenderer>()!.Materials[0].Color;
        var picture = flow.shopData.Needles[index].sprite!;
        // The middle of the picture lies on the shaft, halfway between the point and the eye.
        var middle = picture.GetPixel(picture.Width / 2 - picture.Width / 20, picture.Height / 2 + picture.Height / 20);
        // Checked before the colours, which would say nothing about the shaft at a transparent
        // pixel. For a picture 128 wide the sampled point is (58, 70).
        Assert.True(middle.a > 0.95f, "the shaft is drawn across the middle");
        var rgb = new[] { middle.r, middle.g, middle.b };
        var want = new[] { shaft.r, shaft.g, shaft.b };
        // Only the order of the channels is compared, since the painted shade need not equal the
        // material's colour. For a shaft of (0.9, 0.7, 0.2) the pixel must be strongest in red and
        // weakest in blue.
        Assert.Equal(Array.IndexOf(want, want.Max()), Array.IndexOf(rgb, rgb.Max()));
        Assert.Equal(Array.IndexOf(want, want.Min()), Array.IndexOf(rgb, rgb.Min()));
    }
}

/*
 * Checks how a picture in memory becomes an art: PictureScaler lays it on a grid, ColourReduction
 * limits its colours, and PictureArt.Make does the whole way, including bare cloth and floss
 * shades. The pictures are computed by TestPictures, so sizes, cell counts and colours can be
 * worked out by hand and compared. AssertPlayable holds the limits an art must keep, and Colours
 * gathers the distinct colours over its sets; most tests build on one or both.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class PictureArtTests
{
    static List<RgbaColor> Colours(ArtFile art) => ArtFile.DistinctColors(art.Sets.SelectMany(s => s));

    /// <summary>
    /// Checks the limits on size, sets and colours per set. The last check wants full opacity
    /// because a bare cell is left out of the art, not stored as a transparent stitch.
    /// </summary>
    static void AssertPlayable(ArtFile art)
    {
        Assert.Null(art.Problem());
        Assert.InRange(art.Width, 1, ArtAuthor.MaxCells);
        Assert.InRange(art.Height, 1, ArtAuthor.MaxCells);
        Assert.InRange(art.Sets.Count, 1, ArtFile.MaxSets);
        Assert.All(art.Sets, s => Assert.InRange(ArtFile.DistinctColors(s).Count, 1, ArtFile.MaxColorsPerSet));
        Assert.All(art.Sets.SelectMany(s => s), c => Assert.Equal(1f, c.Color.a));
    }

    [Theory]
    [InlineData(3000, 2000, 32, 32, 21)]
    [InlineData(2000, 3000, 64, 43, 64)]
    [InlineData(640, 480, 48, 48, 36)]
    [InlineData(10, 10, 32, 10, 10)]
    [InlineData(1000, 1, 24, 24, 1)]
    [InlineData(1, 1000, 24, 1, 64)]
    public void The_grid_keeps_the_picture_s_shape_within_64_a_side_and_never_has_more_cells_than_pixels(int w, int h, int width, int cellsWide, int cellsHigh)
    {
        // The height follows the picture's shape: 3000 x 2000 at 32 wide gives 21.3, so 21. At 64
        // wide, 2000 x 3000 would be 96 high, so the height is held at 64 and the width shrinks to
        // 43. A 10 x 10 picture is not enlarged, and 1000 x 1 still keeps one row although its
        // share is far below one.
        Assert.Equal((cellsWide, cellsHigh), PictureScaler.GridSize(w, h, width));
    }

    [Fact]
    public void Scaling_averages_the_area_each_cell_covers_in_linear_light_and_by_opacity()
    {
        // Black and white pixels in a checker: the mean of the light, not of the numbers.
        var checker = TestPictures.Make(4, 4, (x, y) => (x + y) % 2 == 0 ? ((byte)0, (byte)0, (byte)0, (byte)255) : ((byte)255, (byte)255, (byte)255, (byte)255));
        // Each cell covers two black and two white pixels. Half the light is 188 in sRGB, where
        // averaging the stored numbers would give about 128.
        var grey = PictureScaler.Scale(checker, 2, 2).GetPixel(1, 1);
        Assert.Equal(188, (int)MathF.Round(grey.r * 255f));

        // A cell half transparent takes the colour of its opaque half, not a darker one.
        var half = TestPictures.Make(4, 2, (x, _) => x < 2 ? ((byte)0, (byte)0, (byte)0, (byte)0) : ((byte)40, (byte)160, (byte)90, (byte)255));
        // The transparent pixels are black, so a mean that ignored opacity would come out darker
        // than 40, 160, 90.
        Assert.Equal(RgbaColor.FromBytes(40, 160, 90), PictureScaler.Scale(half, 1, 1).GetPixel(0, 0));

        // Mostly transparent cells stay bare cloth.
        var faint = TestPictures.Make(4, 4, (x, y) => ((byte)200, (byte)20, (byte)20, x == 0 && y == 0 ? (byte)255 : (byte)0));
        // One opaque pixel in four gives the cell an opacity of a quarter. The result must be
        // exactly 0, not 0.25, since a cell is either stitched or bare.
        Assert.Equal(0f, PictureScaler.Scale(faint, 2, 2).GetPixel(0, 0).a);
    }

    [Fact]
    public void A_two_colour_picture_stays_two_colours_at_any_size_and_count()
    {
        // The edge lies at half the width, so on any grid with an even number of columns it falls
        // between two cells and no cell blends the two colours. Asking for twelve colours must not
        // invent shades to fill the number.
        var flag = TestPictures.Make(300, 200, (x, _) => x < 150 ? ((byte)200, (byte)30, (byte)40, (byte)255) : ((byte)250, (byte)245, (byte)230, (byte)255));
        foreach (int width in ArtChoices.Widths)
        {
            var art = PictureArt.Make(flag, "flag", new ArtChoices(width, 12));
            AssertPlayable(art);
            Assert.Equal(2, Colours(art).Count);
            Assert.Equal(width, art.Width);
        }
    }

    /// <summary>
    /// Walks from red through yellow, green and cyan to blue as t goes from 0 up to, but not
    /// including, 1. Each quarter of the way moves one channel: t = 0.375 gives h = 1.5, side 1 and
    /// (127, 255, 0). It stops at blue and does not return to red, so the two ends of a gradient
    /// never share a colour.
    /// </summary>
    static (byte, byte, byte) Hue(double t)
    {
        double h = t * 4;
        int side = (int)h;
        byte up = (byte)(255 * (h - side)), down = (byte)(255 * (1 - (h - side)));
        return side switch { 0 => (255, up, 0), 1 => (down, 255, 0), 2 => (0, 255, up), _ => (0, down, 255) };
    }

    [Theory]
    [InlineData("hues", 6)]
    [InlineData("hues", 12)]
    [InlineData("hues", 24)]
    [InlineData("greys", 6)]
    [InlineData("greys", 16)]
    public void A_gradient_reduced_to_n_colours_has_n_colours_that_stay_apart_and_in_order(string kind, int colours)
    {
        var gradient = TestPictures.Make(256, 16, (x, _) =>
        {
            var (r, g, b) = kind == "hues" ? Hue(x / 256.0) : ((byte)x, (byte)x, (byte)x);
            return (r, g, b, 255);
        });
        // The reduction is first checked by itself on the scaled cells, so a wrong count here
        // points to ColourReduction and not to the merging or ordering done later by
        // PictureArt.Make.
        var cells = PictureScaler.Scale(gradient, 64, 4);
        Assert.Equal(colours, Swatch.Gather(ColourReduction.Reduce(cells, colours)).Count);

        var art = PictureArt.Make(gradient, "gradient", new ArtChoices(64, colours));
        AssertPlayable(art);
        var found = Colours(art);
        Assert.Equal(colours, found.Count);
        // Neighbours along the gradient share a colour: each colour covers one run of columns.
        var top = art.Sets.SelectMany(s => s).Where(c => c.Z == art.Sets[0][0].Z).OrderBy(c => c.X).Select(c => found.FindIndex(f => f.ExactlyEquals(c.Color))).ToList();
        // Counts the runs of equal colour along the top row, sorted by X because sets are in
        // stitching order. A colour that came back later would add a run: 0 0 1 1 0 has three runs
        // for two colours. The number of runs therefore equals the number of colours only when
        // each covers one unbroken stretch.
        Assert.Equal(colours, top.Where((c, i) => i == 0 || c != top[i - 1]).Count());
    }

    [Fact]
    public void A_grey_picture_keeps_only_greys_the_art_can_tell_apart()
    {
        var greys = TestPictures.Make(256, 16, (x, _) => ((byte)x, (byte)x, (byte)x, (byte)255));
        var art = PictureArt.Make(greys, "greys", new ArtChoices(64, 24));
        var found = Colours(art);
        // Twenty-four greys are asked for, but those too close to tell apart are merged, so the
        // count may fall short.
        Assert.InRange(found.Count, 16, 24);
        // In a grey the three channels are equal, so three times the difference in red is the
        // difference summed over all channels, which is what is held against MergeDistance.
        for (int a = 0; a < found.Count; a++)
            for (int b = a + 1; b < found.Count; b++)
                Assert.True(MathF.Abs(found[a].r - found[b].r) * 3 > StitchingOrder.MergeDistance, "two greys of the art look the same");
    }

    [Fact]
    public void The_same_picture_and_choices_always_give_the_same_art()
    {
        var photo = TestPictures.Landscape(480, 320);
        var choices = new ArtChoices(48, 16, BareBackground: true);
        string first = PictureArt.Make(photo, "landscape", choices).ToJson();
        // The picture is built afresh, so the equality cannot come from reusing the same object.
        string again = PictureArt.Make(TestPictures.Landscape(480, 320), "landscape", choices).ToJson();
        Assert.Equal(first, again);
        // Guards the check above: one colour fewer must change the art, or equal results would
        // prove little.
        Assert.NotEqual(first, PictureArt.Make(photo, "landscape", choices with { Colours = 15 }).ToJson());
    }

    [Fact]
    public void A_photo_sized_picture_becomes_a_playable_art_within_the_limits_for_every_choice()
    {
        var photo = TestPictures.Landscape(3000, 2000);
        foreach (int width in ArtChoices.Widths)
            foreach (int colours in new[] { ArtChoices.MinColours, 13, ArtChoices.MaxColours })
            {
                var art = PictureArt.Make(photo, "landscape", new ArtChoices(width, colours));
                AssertPlayable(art);
                // The photo is 3 to 2, so a width of 32 gives 21 rows and 64 gives 43.
                Assert.Equal((width, (int)Math.Round(width * 2 / 3.0)), (art.Width, art.Height));
                // The landscape has no transparent part and no background is cut, so the grid must
                // be full.
                Assert.Equal(art.Width * art.Height, art.CellCount);
                // Merging colours that look alike may take away up to two of those asked for, but
                // none may be added.
                Assert.InRange(Colours(art).Count, colours - 2, colours);
            }
    }

    [Fact]
    public void Transparent_pixels_and_on_request_a_plain_background_become_bare_cloth()
    {
        // A red ring with a cream middle on white; its right quarter is transparent.
        var ring = TestPictures.Make(200, 200, (x, y) =>
        {
            if (x >= 150) return (0, 0, 0, 0);
            double d = Math.Sqrt((x - 100) * (x - 100) + (y - 100) * (y - 100));
            return d < 40 ? ((byte)250, (byte)246, (byte)226, (byte)255) : d < 70 ? ((byte)190, (byte)40, (byte)50, (byte)255) : ((byte)255, (byte)255, (byte)255, (byte)255);
        });
        var kept = PictureArt.Make(ring, "ring", new ArtChoices(32, 3));
        // At 32 cells across 200 pixels a cell is 6.25 pixels wide, so the opaque 150 pixels fill
        // exactly 24 columns. With X starting at -16, the last of them is X 7.
        Assert.Equal(24 * 32, kept.CellCount);
        Assert.Equal(3, Colours(kept).Count);
        Assert.All(kept.Sets.SelectMany(s => s), c => Assert.True(c.X < 8, "the transparent quarter stays bare"));

        // White is taken out as background, so two colours are enough for what remains, the red
        // and the cream.
        var cut = PictureArt.Make(ring, "ring", new ArtChoices(32, 2, BareBackground: true));
        AssertPlayable(cut);
        var colours = Colours(cut);
        Assert.Equal(2, colours.Count);
        // Finds white but not the cream, whose blue is 226 of 255, about 0.89.
        Assert.DoesNotContain(colours, c => c.r > 0.99f && c.g > 0.99f && c.b > 0.99f);
        // The cream middle is inside the ring, not reached from the edge: it stays.
        Assert.Contains(cut.Sets.SelectMany(s => s), c => (c.X, c.Z) == (4, 0) || (c.X, c.Z) == (4, -1));
    }

    [Fact]
    public void A_picture_that_is_all_background_keeps_its_cells()
    {
        var plain = TestPictures.Make(40, 40, (_, _) => (120, 180, 220, 255));
        // The whole picture is one colour reaching the edge, so cutting it would leave no stitch.
        // In that case the background is kept, and the full 32 x 32 grid remains.
        Assert.Equal(32 * 32, PictureArt.Make(plain, "plain", new ArtChoices(32, 6, BareBackground: true)).CellCount);
    }

    /// <summary>
    /// Static, so the catalogue is loaded once and not again for each case's new instance.
    /// </summary>
    static readonly FlossCatalogue Floss = FlossCatalogue.LoadFromAssets(AssetsFolder.Find());

    /// <summary>
    /// Compares without tolerance: a snapped colour must be the catalogue's own value, not one
    /// merely close to it.
    /// </summary>
    static bool IsFloss(RgbaColor c) => Floss.Shades.Any(f => f.Colour.ExactlyEquals(c));

    [Fact]
    public void Snapping_to_floss_gives_each_colour_a_real_shade_of_its_own()
    {
        var flag = TestPictures.Make(300, 200, (x, _) => x < 150 ? ((byte)200, (byte)30, (byte)40, (byte)255) : ((byte)250, (byte)245, (byte)230, (byte)255));
        var art = PictureArt.Make(flag, "flag", new ArtChoices(32, 12, Floss: true), Floss);
        AssertPlayable(art);
        var colours = Colours(art);
        Assert.Equal(2, colours.Count);
        Assert.All(colours, c => Assert.True(IsFloss(c), $"{c} is no floss shade"));
        // X is centred, so the cells below 0 are the left, red half of the flag.
        var left = art.Sets.SelectMany(s => s).First(c => c.X < 0).Color;
        // The bounds are loose because the nearest floss may differ from the picture's red, which
        // has 0.78 red and 0.12 green.
        Assert.True(left.r > 0.6f && left.g < 0.3f, "the red half takes a red floss");

        var photo = TestPictures.Landscape(600, 400);
        var snapped = PictureArt.Make(photo, "landscape", new ArtChoices(48, 24, Floss: true), Floss);
        AssertPlayable(snapped);
        var shades = Colours(snapped);
        Assert.InRange(shades.Count, 20, 24);
        Assert.All(shades, c => Assert.True(IsFloss(c), $"{c} is no floss shade"));
        Assert.Equal(snapped.ToJson(), PictureArt.Make(photo, "landscape", new ArtChoices(48, 24, Floss: true), Floss).ToJson());
        // Asking for floss without handing over a catalogue must fail, not quietly return colours
        // that are no floss.
        Assert.Throws<ArgumentNullException>(() => PictureArt.Make(photo, "landscape", new ArtChoices(48, 24, Floss: true)));
    }

    [Fact]
    public void A_fully_transparent_picture_leaves_nothing_to_stitch()
    {
        // The opacity runs from 0 to 99 of 255, so some pixels are faintly coloured, yet no cell
        // can average even half opacity.
        var clear = TestPictures.Make(300, 300, (x, _) => (200, 10, 10, (byte)(x % 100)));
        var e = Assert.Throws<AuthorException>(() => PictureArt.Make(clear, "clear", ArtChoices.GameDefault));
        Assert.Contains("nothing to stitch", e.Message);
    }
}

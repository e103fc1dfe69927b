using Stitchery.Bench;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>How near the reduced colours and floss shades stay to the picture, and the specks cleaned up.</summary>
public sealed class ColourChoiceTests
{
    static readonly FlossCatalogue Floss = FlossCatalogue.LoadFromAssets(AssetsFolder.Find());

    static readonly Picture Landscape = PictureArt.Cells(TestPictures.Landscape(480, 320), new ArtChoices(48));

    static (byte, byte, byte, byte) Grain(Random random, (int r, int g, int b) c, int spread)
    {
        int n = random.Next(-spread, spread + 1);
        return ((byte)Math.Clamp(c.r + n, 0, 255), (byte)Math.Clamp(c.g + n, 0, 255), (byte)Math.Clamp(c.b + n, 0, 255), 255);
    }

    /// <summary>Four blocks of grainy colour: red, a dark green, a sky blue and cream.</summary>
    static Picture Blocks()
    {
        var random = new Random(3);
        (int, int, int)[] colours = [(196, 50, 60), (40, 100, 50), (120, 170, 220), (245, 235, 210)];
        return TestPictures.Make(24, 24, (x, y) => Grain(random, colours[(x / 12) + 2 * (y / 12)], 6));
    }

    [Theory]
    [InlineData("blocks", 4, false, 1.1, 2.3)]
    [InlineData("blocks", 4, true, 3.1, 6.3)]
    [InlineData("landscape", 6, false, 3.9, 19.0)]
    [InlineData("landscape", 12, false, 1.8, 4.2)]
    [InlineData("landscape", 12, true, 5.5, 7.5)]
    [InlineData("landscape", 24, true, 5.2, 7.4)]
    public void Reduced_colours_stay_near_the_picture_s_own(string picture, int colours, bool floss, double mean, double p95)
    {
        var cells = picture == "blocks" ? Blocks() : Landscape;
        var reduced = floss ? FlossReduction.Reduce(cells, colours, Floss) : ColourReduction.Reduce(cells, colours);
        var score = FlossScore.Of(cells, reduced);
        Assert.Equal(colours, score.Colours);
        Assert.True(score.Mean <= mean && score.P95 <= p95, $"CIEDE2000 mean {score.Mean:0.00}, p95 {score.P95:0.00}");
    }

    /// <summary>A night sky of black and near black over a white saucer of white and near white, beside a little red.</summary>
    static Picture SkyAndSaucer()
    {
        var random = new Random(5);
        return TestPictures.Make(32, 32, (x, y) =>
            y < 16 ? Grain(random, x < 16 ? (2, 2, 4) : (18, 18, 20), 2)
            : x < 26 ? Grain(random, x < 13 ? (252, 252, 250) : (232, 232, 228), 2)
            : Grain(random, (190, 40, 50), 2));
    }

    [Fact]
    public void Two_colours_that_want_one_floss_become_one_colour_rather_than_one_going_to_a_far_shade()
    {
        var cells = SkyAndSaucer();
        var late = FlossScore.Of(cells, LateFlossSnap.Reduce(cells, 5, Floss));
        var now = FlossScore.Of(cells, FlossReduction.Reduce(cells, 5, Floss));
        Assert.True(late.Differences.Max() > 8, $"the late snapping pushed no colour far ({late.Differences.Max():0.0})");
        Assert.True(now.Differences.Max() < 6, $"a cell is {now.Differences.Max():0.0} from its colour");
        Assert.True(now.Mean < late.Mean);
    }

    [Fact]
    public void A_floss_colour_is_the_shade_that_stands_best_for_its_cells_not_the_one_nearest_their_mean()
    {
        // Most cells are floss 321 itself; a fifth are a darker red, which draws the cells' mean to another shade.
        var reds = TestPictures.Make(10, 10, (x, y) => y < 8 ? ((byte)199, (byte)43, (byte)59, (byte)255) : ((byte)150, (byte)20, (byte)40, (byte)255));
        var swatches = Swatch.Gather(reds);
        var mean = new SwatchGroup(swatches, Enumerable.Range(0, swatches.Count)).Centre;
        Assert.NotEqual("321", Floss.Nearest(new CieLab(mean[0], mean[1], mean[2])).Floss.Number);
        var reduced = FlossReduction.Reduce(reds, 1, Floss);
        Assert.Equal(Floss.Find("321")!.Colour, reduced.GetPixel(0, 0));
        Assert.Single(Swatch.Gather(reduced));
    }

    [Theory]
    [InlineData(24, 6)]
    [InlineData(48, 12)]
    [InlineData(64, 24)]
    public void No_two_colours_of_a_floss_art_share_a_floss_or_look_alike(int width, int colours)
    {
        foreach (var picture in new[] { TestPictures.Landscape(600, 400), SkyAndSaucer(), TestPictures.OnPlainGround(300, 200) })
        {
            var art = PictureArt.Make(picture, "floss", new ArtChoices(width, colours, Floss: true, MinStitches: 4), Floss);
            var found = ArtFile.DistinctColors(art.Sets.SelectMany(s => s));
            // The art merges colours that look alike, so the reduction's own colours are looked at too.
            var reduced = Swatch.Gather(FlossReduction.Reduce(PictureArt.Cells(picture, new ArtChoices(width)), colours, Floss))
                .Select(c => RgbaColor.FromBytes(c.R, c.G, c.B)).ToList();
            Assert.All(reduced, c => Assert.True(reduced.Count(o => !StitchingOrder.Apart(o, c)) == 1, $"{c} looks like another colour"));
            var shades = found.Select(c => Floss.Shades.Single(f => f.Colour.ExactlyEquals(c))).ToList();
            Assert.Equal(shades.Count, shades.Distinct().Count());
            for (int a = 0; a < found.Count; a++)
                for (int b = a + 1; b < found.Count; b++)
                    Assert.True(StitchingOrder.Apart(found[a], found[b]), $"{shades[a]} and {shades[b]} look alike");
        }
    }

    [Fact]
    public void Floss_colours_stand_nearer_the_picture_than_the_late_snapping_did()
    {
        foreach (int colours in new[] { 8, 16, 24 })
        {
            var late = FlossScore.Of(Landscape, LateFlossSnap.Reduce(Landscape, colours, Floss));
            var now = FlossScore.Of(Landscape, FlossReduction.Reduce(Landscape, colours, Floss));
            Assert.True(now.Mean < late.Mean && now.P95 <= late.P95, $"{colours}: {now.Mean:0.00}/{now.P95:0.00} against {late.Mean:0.00}/{late.P95:0.00}");
        }
    }

    /// <summary>
    /// A blue field with, one cell each, a blue a shade off and a white catchlight; a red cross of five stitches;
    /// and two pairs of stitches in blues a shade off, one pair upright, one on a slant: pairs are no lone stitches.
    /// </summary>
    static Picture Field() => TestPictures.Make(20, 20, (x, y) =>
        (x, y) == (4, 4) ? ((byte)70, (byte)110, (byte)200, (byte)255)
        : (x, y) == (10, 4) ? ((byte)255, (byte)255, (byte)255, (byte)255)
        : (Math.Abs(x - 14) + Math.Abs(y - 14) <= 1 && (x == 14 || y == 14)) ? ((byte)200, (byte)30, (byte)40, (byte)255)
        : (x, y) is (4, 10) or (4, 11) ? ((byte)64, (byte)104, (byte)194, (byte)255)
        : (x, y) is (10, 10) or (11, 11) ? ((byte)56, (byte)96, (byte)186, (byte)255)
        : ((byte)60, (byte)100, (byte)190, (byte)255));

    [Theory]
    [InlineData(1, new[] { 390, 5, 2, 2, 1 })]
    [InlineData(3, new[] { 392, 5, 3 })]
    [InlineData(4, new[] { 395, 5 })]
    [InlineData(6, new[] { 400 })]
    public void Specks_fold_into_their_neighbours_where_that_keeps_the_picture(int minStitches, int[] counts)
    {
        var field = Field();
        var cleaned = SpeckCleanup.Apply(field, field, minStitches);
        var kept = Swatch.Gather(cleaned).OrderByDescending(s => s.Count).Select(s => s.Count).ToArray();
        Assert.Equal(counts, kept);
        // The blue a shade off took the field's blue; the catchlight, far from it, stays a lone stitch while it is a colour of its own.
        Assert.Equal(cleaned.GetPixel(5, 5), cleaned.GetPixel(4, 4));
    }

    [Fact]
    public void A_lone_stitch_whose_neighbours_do_not_agree_keeps_its_colour()
    {
        // Three blues above it, and five stitches of four other colours around; the middle is a blue a shade off.
        (byte, byte, byte, byte)[] row0 = [(60, 100, 190, 255), (60, 100, 190, 255), (60, 100, 190, 255)];
        (byte, byte, byte, byte)[] row1 = [(200, 30, 40, 255), (66, 106, 196, 255), (40, 140, 60, 255)];
        (byte, byte, byte, byte)[] row2 = [(240, 200, 40, 255), (240, 200, 40, 255), (250, 250, 250, 255)];
        (byte, byte, byte, byte)[][] rows = [row0, row1, row2];
        var patch = TestPictures.Make(3, 3, (x, y) => rows[y][x]);
        var cleaned = SpeckCleanup.Apply(patch, patch, 1);
        Assert.Equal(patch.GetPixel(1, 1), cleaned.GetPixel(1, 1));
        Assert.Equal(patch.Pixels, cleaned.Pixels);
    }

    [Fact]
    public void An_art_with_specks_cleaned_up_has_no_colour_of_fewer_stitches_and_fewer_lone_stitches()
    {
        var photo = TestPictures.Landscape(600, 400);
        foreach (bool floss in new[] { false, true })
        {
            var choices = new ArtChoices(48, 24, Floss: floss);
            var kept = PictureArt.Make(photo, "kept", choices, Floss);
            var cleaned = PictureArt.Make(photo, "cleaned", choices with { MinStitches = ArtChoices.SpeckStitches }, Floss);
            var stitches = cleaned.Sets.SelectMany(s => s).GroupBy(c => c.Color.ToString()).Select(g => g.Count()).ToList();
            Assert.All(stitches, n => Assert.True(n >= ArtChoices.SpeckStitches, $"a colour of {n} stitches"));
            Assert.True(LoneStitches(cleaned) < LoneStitches(kept), $"{LoneStitches(cleaned)} lone stitches against {LoneStitches(kept)}");
            Assert.Equal(kept.CellCount, cleaned.CellCount);
        }
    }

    static int LoneStitches(ArtFile art)
    {
        var at = art.Sets.SelectMany(s => s).ToDictionary(c => (c.X, c.Z), c => c.Color);
        return at.Count(cell => !Enumerable.Range(0, 9).Where(n => n != 4)
            .Any(n => at.TryGetValue((cell.Key.X + n % 3 - 1, cell.Key.Z + n / 3 - 1), out var other) && other.ExactlyEquals(cell.Value)));
    }

    static (byte, byte, byte, byte) Rgba(RgbaColor c) =>
        ((byte)MathF.Round(c.r * 255f), (byte)MathF.Round(c.g * 255f), (byte)MathF.Round(c.b * 255f), (byte)MathF.Round(c.a * 255f));

    [Fact]
    public void A_photo_is_told_from_a_drawing()
    {
        Assert.True(PictureKind.IsPhoto(TestPictures.Landscape(300, 200)));
        var flag = TestPictures.Make(300, 200, (x, _) => x < 150 ? ((byte)200, (byte)30, (byte)40, (byte)255) : ((byte)250, (byte)245, (byte)230, (byte)255));
        Assert.False(PictureKind.IsPhoto(flag));
        // A drawing scaled smooth keeps its flat colours but for the blended edges.
        Assert.False(PictureKind.IsPhoto(PictureScaler.Scale(PictureFile.Read(Path.Combine(AssetsFolder.Find(), "pictures", "00-heart.png")), 300, 300)));
        Assert.False(PictureKind.IsPhoto(TestPictures.Make(10, 10, (_, _) => (0, 0, 0, 0))));
        // Eight flat stripes with a thin line of many colours down one side: a drawing, however many colours it has.
        var stripes = TestPictures.Make(200, 200, (x, y) => x == 0 ? ((byte)y, (byte)(255 - y), (byte)90, (byte)255) : ((byte)(x / 25 * 30), (byte)120, (byte)(255 - x / 25 * 30), (byte)255));
        Assert.False(PictureKind.IsPhoto(stripes));
        // A photo cut out on transparency is still a photo: the bare cloth is no flat colour of it.
        var photo = TestPictures.Landscape(300, 200);
        var cut = TestPictures.Make(300, 200, (x, y) => x < 200 ? ((byte)0, (byte)0, (byte)0, (byte)0) : Rgba(photo.GetPixel(x, y)));
        Assert.True(PictureKind.IsPhoto(cut));
    }
}

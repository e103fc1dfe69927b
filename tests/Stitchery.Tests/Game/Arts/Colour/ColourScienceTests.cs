/*
 * Checks the path from an sRGB colour to a floss shade: CieLab converts the colour, Ciede2000
 * measures the difference between two of them, FlossCatalogue ranks its shades by nearness, and
 * DistinctFloss gives several colours a shade each. The expected numbers come from a table of test
 * pairs and from inline data. The tests that look up shades share one catalogue loaded from the
 * assets folder.
 */
using System.Globalization;
using Stitchery.Platform;

namespace Stitchery.Tests;

public sealed class ColourScienceTests
{
    static readonly FlossCatalogue Floss = FlossCatalogue.LoadFromAssets(AssetsFolder.Find());

    [Fact]
    public void The_colour_difference_matches_every_published_test_pair_both_ways()
    {
        // The table has to lie beside the built tests. After a header line, columns 0 to 2 are the
        // first colour, 3 to 5 the second, and 6 the expected difference.
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Game", "Arts", "Colour", "ciede2000-test-pairs.csv")).Skip(1)
            .Where(l => l.Trim().Length > 0).ToList();
        // Without this count, a table that lost its rows would pass, as the loop would have
        // nothing to check.
        Assert.Equal(34, lines.Count);
        foreach (string line in lines)
        {
            var v = line.Split(',').Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
            var first = new CieLab(v[0], v[1], v[2]);
            var second = new CieLab(v[3], v[4], v[5]);
            Assert.True(Math.Abs(Ciede2000.Difference(first, second) - v[6]) < 1e-4, $"{line}: {Ciede2000.Difference(first, second)}");
            Assert.True(Math.Abs(Ciede2000.Difference(second, first) - v[6]) < 1e-4, $"{line} reversed");
        }
        Assert.Equal(0.0, Ciede2000.Difference(new CieLab(50, 10, -10), new CieLab(50, 10, -10)));
    }

    [Theory]
    [InlineData(0, 0, 0, 0.0, 0.0, 0.0)]
    [InlineData(255, 255, 255, 100.0, 0.0, 0.0)]
    [InlineData(128, 128, 128, 53.585, 0.0, 0.0)]
    [InlineData(119, 119, 119, 50.0344, 0.0, 0.0)]
    [InlineData(255, 0, 0, 53.2408, 80.0925, 67.2032)]
    public void sRGB_becomes_CIELAB_against_the_D65_white(int r, int g, int b, double l, double a, double bb)
    {
        var lab = CieLab.FromSrgb8(r, g, b);
        Assert.True(Math.Abs(lab.L - l) < 0.02 && Math.Abs(lab.A - a) < 0.02 && Math.Abs(lab.B - bb) < 0.02, lab.ToString());
        // The route through float channels must agree with the 8-bit one, here within 0.001 rather
        // than the 0.02 allowed against the expected figures.
        Assert.Equal(lab, CieLab.From(new RgbaColor(r / 255f, g / 255f, b / 255f)), new LabNear());
    }

    /// <summary>
    /// The last row is one or two levels a channel away from the 321 row and must still find 321,
    /// which is why the difference is only held below 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "310")]
    [InlineData(255, 255, 255, "B5200")]
    [InlineData(199, 43, 59, "321")]
    [InlineData(5, 101, 23, "699")]
    [InlineData(255, 214, 0, "444")]
    [InlineData(19, 71, 125, "797")]
    [InlineData(240, 234, 218, "Ecru")]
    [InlineData(66, 66, 66, "3799")]
    [InlineData(252, 251, 248, "White")]
    [InlineData(200, 45, 60, "321")]
    public void The_nearest_floss_of_a_known_colour_is_its_own_shade(int r, int g, int b, string number)
    {
        var match = Floss.Nearest(CieLab.FromSrgb8(r, g, b));
        Assert.Equal(number, match.Floss.Number);
        Assert.True(match.Difference < 1.5);
        Assert.Equal(match.Floss, Floss.Ranked(CieLab.FromSrgb8(r, g, b))[0].Floss);
    }

    [Fact]
    public void The_shipped_range_has_454_shades_each_listed_once()
    {
        Assert.Equal(454, Floss.Shades.Count);
        // Upper-casing first makes two numbers that differ only in case count as one, in keeping
        // with Find, which takes "b5200" for B5200.
        Assert.Equal(454, Floss.Shades.Select(f => f.Number.ToUpperInvariant()).Distinct().Count());
        Assert.Equal("Black", Floss.Find("310")!.Name);
        Assert.Equal("Snow White", Floss.Find("b5200")!.Name);
        Assert.Null(Floss.Find("9999"));
    }

    /// <summary>
    /// In order: nothing at all, a row short of a channel, a channel above 255, a number listed
    /// twice, a header without shades, and a header with other column names.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("number,name,r,g,b\n310,Black,0,0\n")]
    [InlineData("number,name,r,g,b\n310,Black,0,0,256\n")]
    [InlineData("number,name,r,g,b\n310,Black,0,0,0\n310,Black again,1,1,1\n")]
    [InlineData("number,name,r,g,b\n")]
    [InlineData("code,name,red,green,blue\n310,Black,0,0,0\n")]
    public void A_malformed_floss_file_is_refused(string csv) =>
        Assert.Throws<InvalidDataException>(() => FlossCatalogue.Parse(csv));

    [Fact]
    public void Colours_that_want_the_same_floss_share_it_out_the_nearer_keeping_it()
    {
        var red = CieLab.FromSrgb8(199, 43, 59);
        var nearlyRed = CieLab.FromSrgb8(203, 47, 62);
        // The nearly red colour comes first in the list and still loses 321, so closeness decides
        // and not order. Results keep the order of the input: matches[0] belongs to nearlyRed,
        // which falls back to its second-ranked shade.
        var matches = DistinctFloss.Match([nearlyRed, red], Floss);
        Assert.Equal("321", matches[1].Floss.Number);
        Assert.NotEqual("321", matches[0].Floss.Number);
        Assert.Equal(Floss.Ranked(nearlyRed)[1].Floss, matches[0].Floss);

        // Three colours that all want black: each ends on its own shade, the truest black keeps 310.
        var blacks = DistinctFloss.Match([CieLab.FromSrgb8(8, 8, 8), CieLab.FromSrgb8(0, 0, 0), CieLab.FromSrgb8(4, 4, 4)], Floss);
        Assert.Equal("310", blacks[1].Floss.Number);
        Assert.Equal(3, blacks.Select(m => m.Floss).Distinct().Count());
    }

    sealed class LabNear : IEqualityComparer<CieLab>
    {
        public bool Equals(CieLab x, CieLab y) => Math.Abs(x.L - y.L) < 1e-3 && Math.Abs(x.A - y.A) < 1e-3 && Math.Abs(x.B - y.B) < 1e-3;

        /// <summary>
        /// Colours that are near count as equal though their numbers differ, so a hash of the
        /// numbers could tell equal ones apart; one constant cannot.
        /// </summary>
        public int GetHashCode(CieLab obj) => 0;
    }
}

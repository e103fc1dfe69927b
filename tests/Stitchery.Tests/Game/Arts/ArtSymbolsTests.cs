/*
 * Checks how stitch colours are given symbols and whether the symbol set itself is fit for use.
 * ArtSymbols ranks the colours of an art and maps each to an index into StitchSymbols.All, so the
 * order of that list decides which symbols appear together. The first two tests cover the mapping,
 * for a shipped art and for one with too many colours. The last two cover the list: its glyphs
 * must fit their cells, and its order must spread the families.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

public sealed class ArtSymbolsTests
{
    /// <summary>
    /// Gives a different grey for each index, so distinct indices stand for distinct colours.
    /// </summary>
    static RgbaColor Grey(int i) => new(i / 100f, i / 100f, i / 100f, 1f);

    [Fact]
    public void Every_colour_of_a_shipped_art_has_its_own_symbol_the_most_used_first_ties_in_the_order_they_appear()
    {
        var heart = Fixtures.Heart();
        var symbols = ArtSymbols.Of(heart);
        var cells = heart.Sets.SelectMany(s => s).Select(c => c.Color).ToList();
        // Builds the distinct colours in order of appearance, using ExactlyEquals so that close
        // shades stay apart.
        var firstSeen = cells
            .Aggregate(new List<RgbaColor>(), (seen, c) => { if (!seen.Any(s => s.ExactlyEquals(c))) seen.Add(c); return seen; });
        // Works out the expected ranking independently: the count goes first, and the position of
        // first appearance breaks ties.
        var byUse = firstSeen.Select((c, i) => (c, i, n: cells.Count(x => x.ExactlyEquals(c))))
            .OrderByDescending(t => t.n).ThenBy(t => t.i).Select(t => t.c).ToList();

        Assert.Equal(byUse, symbols.Colours);
        // The colour ranked i must get symbol i, so the most used one takes the first symbol.
        Assert.Equal(Enumerable.Range(0, byUse.Count), byUse.Select(symbols.IndexOf));
        Assert.Equal(-1, symbols.IndexOf(new RgbaColor(0.123f, 0.5f, 0.5f)));
        Assert.Null(symbols.SymbolOf(new RgbaColor(0.123f, 0.5f, 0.5f)));
    }

    [Fact]
    public void An_art_with_more_colours_than_symbols_never_repeats_a_symbol_within_a_set()
    {
        // Dividing by 7 and adding 2 goes past the number of symbols whatever the remainder: 60
        // symbols give 10 sets and 70 colours.
        int count = StitchSymbols.All.Count;
        // Sets of seven colours, every colour new: more colours than there are symbols.
        var sets = Enumerable.Range(0, count / 7 + 2).Select(s => Enumerable.Range(s * 7, 7).Select(Grey).ToList()).ToList();
        var symbols = new ArtSymbols(sets);

        // Guards the setup, because repeats across sets are forced only when colours outnumber
        // symbols.
        Assert.True(sets.Sum(s => s.Count) > count);
        foreach (var set in sets)
        {
            var inSet = set.Select(symbols.IndexOf).ToList();
            Assert.All(inSet, i => Assert.InRange(i, 0, count - 1));
            Assert.Equal(inSet.Count, inSet.Distinct().Count());
        }
        // Building again from the same sets must give the same symbols, so the choice does not
        // vary between runs.
        Assert.Equal(symbols.Colours.Select(symbols.IndexOf), new ArtSymbols(sets).Colours.Select(symbols.IndexOf));
    }

    [Fact]
    public void The_symbols_are_distinct_characters_the_symbol_font_draws_inside_their_cell()
    {
        var all = StitchSymbols.All;
        Assert.True(all.Count >= 60, $"{all.Count} symbols");
        Assert.Equal(all.Count, all.Select(s => s.Name).Distinct().Count());
        Assert.Equal(all.Count, all.Select(s => s.Text).Distinct().Count());
        var face = SymbolFace.Shared;
        Assert.True(face.HasEveryGlyph());
        // Hinting would shift outlines to the pixel grid, so it is turned off and metrics are kept
        // linear to let the measurement scale down exactly.
        using var font = new SkiaSharp.SKFont(face.Typeface) { Hinting = SkiaSharp.SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        for (int i = 0; i < all.Count; i++)
        {
            var place = face.Of(i);
            // Measured large, where the font's outlines are exact, and brought back to a cell of side 1.
            font.Size = place.Size * 1000f;
            font.MeasureText(all[i].Text, out var large);
            // Divides by the same 1000 the font was enlarged by, then adds the glyph's offset to
            // place it in the unit cell.
            var bounds = new SkiaSharp.SKRect(large.Left / 1000f + place.X, large.Top / 1000f + place.Y, large.Right / 1000f + place.X, large.Bottom / 1000f + place.Y);
            Assert.True(bounds.Left >= 0f && bounds.Top >= 0f && bounds.Right <= 1f && bounds.Bottom <= 1f, $"{all[i]} leaves its cell: {bounds}");
            // The longer side must match Fill to two decimals, so wide and tall symbols look
            // equally large.
            Assert.Equal(SymbolFace.Fill, MathF.Max(bounds.Width, bounds.Height), 2);
        }
    }

    [Fact]
    public void Colours_take_one_symbol_of_every_family_before_any_family_gives_a_second()
    {
        var all = StitchSymbols.All;
        int families = StitchSymbols.FamilyCount;
        Assert.True(families >= 12, $"{families} families");
        // The number of symbols each family has to give, needed below to tell a family that lags
        // from one that has run out.
        var size = all.GroupBy(s => s.Family).ToDictionary(g => g.Key, g => g.Count());
        for (int colours = 1; colours <= all.Count; colours++)
        {
            // Counts, for each family, how many of the first symbols in the list belong to it, as
            // an art with that many colours would use them. A family with a single symbol may stay
            // at 1 while others reach 3, so exhausted families are left out of the check.
            var worn = size.Keys.ToDictionary(f => f, f => all.Take(colours).Count(s => s.Family == f));
            int most = worn.Values.Max();
            // A family gives a second symbol only once every family has given one, and so on: no family with
            // symbols left is ever more than one behind.
            Assert.All(worn.Where(w => w.Value < size[w.Key]), w => Assert.True(w.Value >= most - 1, $"{colours} colours: {w.Key} has {w.Value}, another {most}"));
            // While there are no more colours than families, each colour must come from a family
            // of its own.
            if (colours <= families) Assert.Equal(1, most);
        }
        // The ring and the hexagon outline, easily taken for each other, are one family, and the hexagon comes after 60 others.
        var ring = all.Single(s => s.Name == "ring");
        var hexagon = all.Single(s => s.Name == "open hexagon");
        Assert.Equal(ring.Family, hexagon.Family);
        Assert.True(all.ToList().IndexOf(hexagon) >= 60);
    }
}

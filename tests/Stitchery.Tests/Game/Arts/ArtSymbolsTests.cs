using Stitchery.Platform;

namespace Stitchery.Tests;

public sealed class ArtSymbolsTests
{
    static RgbaColor Grey(int i) => new(i / 100f, i / 100f, i / 100f, 1f);

    [Fact]
    public void Every_colour_of_a_shipped_art_has_its_own_symbol_in_the_order_colours_first_appear()
    {
        var heart = Fixtures.Heart();
        var symbols = ArtSymbols.Of(heart);
        var firstSeen = heart.Sets.SelectMany(s => s).Select(c => c.Color)
            .Aggregate(new List<RgbaColor>(), (seen, c) => { if (!seen.Any(s => s.ExactlyEquals(c))) seen.Add(c); return seen; });

        Assert.Equal(firstSeen, symbols.Colours);
        Assert.Equal(Enumerable.Range(0, firstSeen.Count), firstSeen.Select(symbols.IndexOf));
        Assert.Equal(-1, symbols.IndexOf(new RgbaColor(0.123f, 0.5f, 0.5f)));
        Assert.Null(symbols.SymbolOf(new RgbaColor(0.123f, 0.5f, 0.5f)));
    }

    [Fact]
    public void An_art_with_more_colours_than_symbols_never_repeats_a_symbol_within_a_set()
    {
        int count = StitchSymbols.All.Count;
        // Eight sets of seven colours, every colour new: 56 colours, more than there are symbols.
        var sets = Enumerable.Range(0, 8).Select(s => Enumerable.Range(s * 7, 7).Select(Grey).ToList()).ToList();
        var symbols = new ArtSymbols(sets);

        Assert.True(sets.Sum(s => s.Count) > count);
        foreach (var set in sets)
        {
            var inSet = set.Select(symbols.IndexOf).ToList();
            Assert.All(inSet, i => Assert.InRange(i, 0, count - 1));
            Assert.Equal(inSet.Count, inSet.Distinct().Count());
        }
        Assert.Equal(symbols.Colours.Select(symbols.IndexOf), new ArtSymbols(sets).Colours.Select(symbols.IndexOf));
    }

    [Fact]
    public void The_symbols_are_distinct_shapes_inside_their_cell()
    {
        var all = StitchSymbols.All;
        Assert.Equal(all.Count, all.Select(s => s.Name).Distinct().Count());
        foreach (var symbol in all)
        {
            var points = symbol.Fills.Concat(symbol.Strokes).Concat(symbol.ClosedStrokes).SelectMany(p => p).ToList();
            Assert.NotEmpty(points);
            Assert.All(points, p => Assert.True(p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f, $"{symbol} leaves its cell at {p}"));
        }
    }
}

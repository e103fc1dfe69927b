/*
 * Checks how LoadArt turns a picture into an art: a root holding a set with one marker per opaque
 * pixel. Each test draws a small picture from text with Draw, hands it to a component made by
 * Author and calls GenerateArt. Cells then reads the markers back in child order, which is the
 * stitching path, so the expected lists check order as well as position. No frame is run, so the
 * markers are seen as generation leaves them.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class LoadArtTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    static readonly RgbaColor Red = new(1f, 0f, 0f, 1f);

    /// <summary>A picture from rows given top first; '.' is transparent, other characters pick a colour.</summary>
    static Picture Draw(Dictionary<char, RgbaColor> palette, params string[] rows)
    {
        // The first row sets the width, so no later row may be longer, and each character except
        // '.' needs a palette entry.
        var pic = new Picture(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                pic.SetPixel(x, y, rows[y][x] == '.' ? new RgbaColor(0, 0, 0, 0) : palette[rows[y][x]]);
        return pic;
    }

    static readonly Dictionary<char, RgbaColor> Plain = new() { ['#'] = Red };

    LoadArt Author(Picture pic)
    {
        var obj = new SceneObject("Author");
        var loadArt = obj.Add<LoadArt>();
        loadArt.Set = BoardTemplates.Set;
        loadArt.Marker = BoardTemplates.Marker;
        loadArt.pic = pic;
        return loadArt;
    }

    static List<(int x, int z)> Cells(LoadArt art)
    {
        var list = new List<(int, int)>();
        for (int i = 0; i < art.target!.ChildCount; i++)
        {
            var p = art.target.GetChild(i).LocalPosition;
            list.Add(((int)p.X, (int)p.Z));
        }
        return list;
    }

    [Fact]
    public void A_full_picture_is_scanned_from_the_top_row_in_a_serpentine()
    {
        var art = Author(Draw(Plain, "###", "###"));
        art.GenerateArt();
        // Picture (x, y) with y from the bottom: (0,1) (1,1) (2,1) then (2,0) (1,0) (0,0), centred on (1, 1).
        Assert.Equal(new[] { (-1, 0), (0, 0), (1, 0), (1, -1), (0, -1), (-1, -1) }, Cells(art));
        Assert.True(art.left);
        var root = art.Owner.Transform.GetChild(0);
        Assert.Equal("Art", root.Owner.Name);
        Assert.Same(art.target, root.GetChild(0));
        Assert.NotNull(art.target!.Owner.Get<GridSet>());
    }

    /// <summary>
    /// Half the width, rounded down, is taken from each column: 4 / 2 = 2 gives -2 to 1, and 5 / 2
    /// = 2 gives -2 to 2. An even width therefore leans one cell to the left.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { -2, -1, 0, 1 })]
    [InlineData(5, new[] { -2, -1, 0, 1, 2 })]
    public void Columns_are_centred_by_whole_division(int width, int[] xs)
    {
        var art = Author(Draw(Plain, new string('#', width)));
        art.GenerateArt();
        Assert.Equal(xs, Cells(art).Select(c => c.x));
        Assert.All(Cells(art), c => Assert.Equal(0, c.z));
    }

    [Fact]
    public void An_empty_row_does_not_turn_the_path_and_direction_carries_into_the_next_generation()
    {
        var art = Author(Draw(Plain, "##", "..", "##"));
        art.GenerateArt();
        // The top row runs left to right and the bottom row right to left; had the empty row
        // turned the path too, the bottom row would start at -1.
        Assert.Equal(new[] { (-1, 1), (0, 1), (0, -1), (-1, -1) }, Cells(art));
        Assert.True(art.left);

        var odd = Author(Draw(Plain, "##"));
        odd.GenerateArt();
        Assert.False(odd.left);
        odd.GenerateArt();
        // One row leaves the direction turned, so the second run starts from the right. It adds a
        // second art beside the first, and target points to the newer one.
        Assert.Equal(new[] { (0, 0), (-1, 0) }, Cells(odd));
        Assert.Equal(2, odd.Owner.Transform.ChildCount);
    }

    [Fact]
    public void Only_fully_opaque_pixels_become_cells_and_each_marker_shows_its_colour_half_transparent()
    {
        var almost = new RgbaColor(1f, 0f, 0f, 0.99f);
        var art = Author(Draw(new() { ['#'] = Red, ['~'] = almost }, "#~#"));
        art.GenerateArt();
        Assert.Equal(new[] { (-1, 0), (1, 0) }, Cells(art));
        var sprite = art.target!.GetChild(0).Owner.Get<SpriteRenderer>()!;
        // The sprite is faded for display, while the marker keeps the full colour that the set
        // will use.
        Assert.Equal(Red.WithAlpha(0.5f), sprite.Color);
        Assert.Equal(Red, art.target.GetChild(0).Owner.Get<Marker>()!.color);
    }

    [Fact]
    public void Close_colours_merge_into_the_first_listed_one()
    {
        // Pictures hold bytes, so the colours are whole steps of 1/255.
        var nearRed = RgbaColor.FromBytes(242, 10, 0);  // 0.051 + 0.039 from red
        var farRed = RgbaColor.FromBytes(230, 0, 13);   // 0.098 + 0.051 from red
        // It is nearer to farRed (0.047 + 0.020) than to red (0.051 + 0.031), yet becomes red: the
        // first listed match wins, not the closest.
        var between = RgbaColor.FromBytes(242, 0, 8);   // within 0.1 of both red and farRed
        var art = Author(Draw(new() { ['r'] = Red, ['n'] = nearRed, ['f'] = farRed, ['b'] = between }, "rnfb"));
        art.GenerateArt();
        var colours = Enumerable.Range(0, 4).Select(i => art.target!.GetChild(i).Owner.Get<Marker>()!.color).ToArray();
        Assert.Equal(new[] { Red, Red, farRed, Red }, colours);
        Assert.Equal(new[] { Red, farRed }, art.colors);
    }

    [Fact]
    public void A_transparent_picture_gives_an_art_with_an_empty_set()
    {
        var art = Author(Draw(Plain, "...", "..."));
        art.GenerateArt();
        Assert.Equal(0, art.target!.ChildCount);
        // The colour list and the set are still created, just without entries.
        Assert.Empty(art.colors!);
    }
}

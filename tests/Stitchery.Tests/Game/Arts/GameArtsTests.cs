/*
 * Holds the shipped catalogue, art files and pictures to the rules the gallery relies on. The
 * files are read from the assets folder, once through the game's loader with its log captured and
 * otherwise parsed directly for their sizes, sets and colours. The last test runs a game session
 * and turns the gallery's pages to see the frames fill. Adding, moving or resizing an art can
 * break several of these at once.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The game's own arts: forty of them on five themed pages, from small and simple to large and rich.</summary>
[Collection(HostCollection.Name)]
public sealed class GameArtsTests
{
    static readonly string Arts = Path.Combine(AssetsFolder.Find(), "arts");
    static readonly string Pictures = Path.Combine(AssetsFolder.Find(), "pictures");

    static List<(string File, ArtFile Art)> Catalogue() =>
        ArtCatalogue.ReadEntries(File.ReadAllText(Path.Combine(Arts, ArtCatalogue.FileName)))
            .Select(e => (e.File!, ArtFile.Parse(File.ReadAllText(Path.Combine(Arts, e.File!))))).ToList();

    /// <summary>
    /// The longer side stands for an art's size: 40 x 25 counts as 40.
    /// </summary>
    static int Side(ArtFile art) => Math.Max(art.Width, art.Height);

    [Fact]
    public void Forty_arts_load_without_a_refusal_and_fill_five_pages_starting_with_the_heart()
    {
        var log = new List<string>();
        // The captured log is static, so the finally below has to release it even when an
        // assertion fails.
        Log.Captured = log;
        try
        {
            var data = ArtTemplates.Catalogue(Arts);
            Assert.Empty(log);
            Assert.Equal(5 * Gallery.PageSize, data.artSets.Count);
            Assert.Equal("heart", data.artSets[0].name);
            Assert.Equal(data.artSets.Count, data.artSets.Select(a => a.name).Distinct().Count());
            Assert.All(data.artSets, a => Assert.NotNull(ArtPicture.From(a.file!)));
        }
        finally
        {
            Log.Captured = null;
        }
    }

    [Fact]
    public void Every_art_is_authored_from_its_picture_at_the_scale_the_catalogue_gives_it()
    {
        var entries = ArtCatalogue.ReadEntries(File.ReadAllText(Path.Combine(Arts, ArtCatalogue.FileName)));
        foreach (var (entry, i) in entries.Select((e, i) => (e, i)))
        {
            Assert.Null(entry.Problem);
            var art = ArtFile.Parse(File.ReadAllText(Path.Combine(Arts, entry.File!)));
            string stem = Path.GetFileNameWithoutExtension(entry.File!);
            // File names start with the art's place in the catalogue, counted from 0 in two
            // digits: the tenth art's name starts with 09. Moving an entry therefore means
            // renaming its file and its picture.
            Assert.StartsWith(i.ToString("00"), stem);
            Assert.True(File.Exists(Path.Combine(Pictures, stem + ".png")), $"{stem} has its picture");
            // The scale is compared exactly, so a change to an art's size or to FittingScale must
            // be carried into the catalogue.
            Assert.Equal(ArtAuthor.FittingScale(art.Width, art.Height), entry.Scale);
            Assert.Null(art.Problem());
        }
    }

    [Fact]
    public void The_pages_grow_gently_from_small_simple_arts_to_large_rich_ones()
    {
        var pages = Catalogue().Select(c => c.Art).Chunk(Gallery.PageSize).ToList();
        // Chunk may leave the last page part full and still give 5; the test of loading is the one
        // that asks for full pages.
        Assert.Equal(5, pages.Count);

        var first = pages[0];
        Assert.All(first, a => Assert.InRange(Side(a), 12, 20));
        Assert.All(first, a => Assert.InRange(a.Sets.Count, 2, 3));
        Assert.All(first, a => Assert.InRange(ArtFile.DistinctColors(a.Sets.SelectMany(s => s)).Count, 2, 5));

        Assert.All(pages.SelectMany(p => p), a => Assert.InRange(Side(a), 12, 48));
        Assert.All(pages.SelectMany(p => p), a => Assert.InRange(a.Sets.Count, 2, 6));
        var meanSides = pages.Select(p => p.Average(Side)).ToList();
        // Only the mean has to rise, and strictly: one art may be smaller than some on the page
        // before, but two pages of equal mean fail.
        for (int p = 1; p < pages.Count; p++) Assert.True(meanSides[p] > meanSides[p - 1], $"page {p + 1} is larger than page {p}");
        Assert.All(pages[^1], a => Assert.InRange(Side(a), 40, 48));
        Assert.All(pages[^1], a => Assert.InRange(a.Sets.Count, 5, 6));
    }

    [Fact]
    public void The_wall_has_five_full_pages_with_every_frame_showing_an_art()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var gallery = game.Gallery;
        // Five pages of the catalogue, then the player's own "My arts".
        Assert.Equal(5, gallery.myArtsPage);
        Assert.Equal(6, gallery.Sets.Length);
        Assert.Equal("1/5", gallery.index!.Text);
        // A page's frames are filled when it is first shown: the first at once, the others as they are turned to.
        Assert.All(gallery.displays.Take(8), d => Assert.True(d.Art!.ChildCount > 0, $"display {d.ArtIndex} shows its art"));
        Assert.All(gallery.displays.Skip(8).Take(32), d => Assert.Equal(0, d.Art!.ChildCount));
        // Four turns lead from the first page to the fifth, and the session runs after each one
        // before the next turn.
        for (int page = 1; page < 5; page++)
        {
            gallery.Next();
            game.Run();
        }
        // Looking at all forty only now also shows that pages turned away from keep their arts.
        Assert.All(gallery.displays.Take(40), d => Assert.True(d.Art!.ChildCount > 0, $"display {d.ArtIndex} shows its art"));
        Assert.Equal("5/5", gallery.index.Text);
    }
}

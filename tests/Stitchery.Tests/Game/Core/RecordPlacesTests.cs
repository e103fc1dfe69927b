/*
 * Checks how art records are matched to arts when the catalogue has changed since they were saved.
 * A record's place in the list stands for the art at the same index, and records that belong to no
 * listed art follow after the last one. The first tests run a whole TableSession on an old save or
 * with a new own art, while the table of Arrangements calls RecordPlaces.Arrange directly on three
 * tiny arts. Describe turns the resulting list into a short text that can be compared. The last
 * tests cover the two things matching rests on: whether stitches fit an art, and the identity
 * computed from its cells.
 */
using Stitchery.Platform;
using static Stitchery.Tests.SavedDataFixtures;

namespace Stitchery.Tests;

/// <summary>Every saved record ends up under its own art, whatever place the art had when the record was written.</summary>
public sealed class RecordPlacesTests
{
    static string Saves(string name) => Path.Combine(AppContext.BaseDirectory, "Game", "Core", "Saves", name);

    /// <summary>
    /// A save of the earlier catalogue of 26 arts: the heart finished at 0, the star at 4 (since removed), the
    /// teacup half done at 8 and the cupcake finished at 9 (both since redrawn), the butterfly finished at 15
    /// (now at 4), the whale half done at 22 (now at 14), the lighthouse finished at 25 (now at 15).
    /// </summary>
    static void EarlierSave(string folder)
    {
        // Passed as prepare, this receives the data folder and must make game_save itself, since a
        // new data folder has none.
        Directory.CreateDirectory(Path.Combine(folder, "game_save"));
        File.Copy(Saves("before-identities.art_data.txt"), Path.Combine(folder, "game_save", SaveFile.CatalogueFileName));
    }

    static ArtProgressKind Progress(ArtData arts, int art) => ArtProgress.Of(arts.artSets[art], ArtRecords.Find(arts, art));

    [Fact]
    public void A_save_from_before_the_catalogue_grew_shows_every_record_under_its_own_art()
    {
        using var game = new TableSession(prepare: EarlierSave);
        var arts = GameManager.Instance!.artSet;

        Assert.Equal(ArtProgressKind.Finished, Progress(arts, 0));
        Assert.Equal(ArtProgressKind.Finished, Progress(arts, 4));
        Assert.Equal(ArtProgressKind.InProgress, Progress(arts, 14));
        Assert.Equal(2, ArtRecords.Find(arts, 14)!.set);
        Assert.Equal(ArtProgressKind.Finished, Progress(arts, 15));
        // Places 8, 9, 22 and 25 held records in the old save, so they would show progress if
        // records were still taken by position.
        int[] untouched = [8, 9, 12, 22, 24, 25];
        Assert.All(untouched, art => Assert.Equal(ArtProgressKind.NotStarted, Progress(arts, art)));
        // Three in all, the heart, the butterfly and the lighthouse, so no further art has picked
        // up a finished record.
        Assert.Equal(3, Enumerable.Range(0, arts.CatalogueCount).Count(art => Progress(arts, art) == ArtProgressKind.Finished));

        var records = GameCore.Instance!.gameDate.artDataSets;
        // The three extra records are the star, the teacup and the cupcake, in the order of their
        // old places 4, 8 and 9. Only the teacup was unfinished, hence true, false, true.
        Assert.Equal(arts.CatalogueCount + 3, records.Count);
        Assert.Equal([true, false, true], records.Skip(arts.CatalogueCount).Select(record => record.complete));
    }

    [Fact]
    public void A_record_kept_aside_survives_saves_and_comes_back_when_its_art_returns()
    {
        // Declared outside the block because the second session opens the same folder after the
        // first one is disposed.
        string data;
        using (var game = new TableSession(prepare: EarlierSave))
        {
            data = game.DataFolder;
            GameCore.Instance!.SaveData();
        }
        string text = new SaveFile(data).ReadTextOnly();
        Assert.Equal(4, CountOf(text, "\"art\":")); // the four placed records; the three kept aside name no art yet

        string assets = TestAssets.Copy(arts =>
        {
            File.Copy(Saves("04-star.json"), Path.Combine(arts, "40-star.json"));
            // The replacement depends on the exact closing text of the shipped catalogue. If that
            // changes, nothing is replaced and the count of 41 below fails.
            TestAssets.EditCatalogue(arts, catalogue => catalogue.Replace("\"p5\": false}\n  ]", "\"p5\": false},\n    {\"file\": \"40-star.json\"}\n  ]"));
        });
        using var again = new TableSession(dataFolder: data, assets: assets);
        var returned = GameManager.Instance!.artSet;
        Assert.Equal(41, returned.CatalogueCount);
        Assert.Equal(ArtProgressKind.Finished, Progress(returned, 40));
        Assert.Equal(ArtProgressKind.Finished, Progress(returned, 4));
        // The star has left the records kept aside and taken place 40, so two remain of the three.
        Assert.Equal(returned.CatalogueCount + 2, GameCore.Instance!.gameDate.artDataSets.Count);
    }

    [Fact]
    public void A_new_own_art_starts_with_no_record_and_the_records_kept_aside_move_on()
    {
        using var game = new TableSession();
        var arts = GameManager.Instance!.artSet;
        var own = GameCore.Instance!.ownDate.artDataSets;
        var aside = FinishedRecord(Column.file!);
        // With no own arts yet, this record sits at position 0, the very place the first own art
        // will use.
        own.Add(aside);

        int index = arts.artSets.Count;
        arts.artSets.Add(Bar);
        // MakeRoom puts an empty record at the new art's place and pushes the one kept aside back
        // by one. Without it Bar would be paired with the record of Column.
        ArtRecords.MakeRoom(arts, index);

        Assert.Equal(ArtProgressKind.NotStarted, ArtProgress.Of(Bar, ArtRecords.Find(arts, index)));
        Assert.Same(aside, own[^1]);
        ArtRecords.Store(arts, index, FinishedRecord(Bar.file!));
        Assert.Equal([Bar.Identity, aside.art], own.Select(record => record.art));
    }

    /// <summary>
    /// Counts by how much shorter the text gets: four finds of the six characters in "art": remove
    /// 24, and 24 / 6 is 4. The part must not be empty, as Replace throws on that.
    /// </summary>
    static int CountOf(string text, string part) => (text.Length - text.Replace(part, "").Length) / part.Length;

    static readonly RgbaColor Red = new(1f, 0f, 0f, 1f), Blue = new(0f, 0f, 1f, 1f);
    /// <summary>
    /// Static fields are set in the order they are written. Red and Blue must stay above Colours,
    /// and Colours above Bar, Dot and Column, whose making reads it.
    /// </summary>
    static readonly Dictionary<char, RgbaColor> Colours = new() { ['r'] = Red, ['b'] = Blue };

    /// <summary>
    /// Each string is a row and each letter a cell in the colour it stands for in Colours, so rrb
    /// gives red at 0 and 1 and blue at 2.
    /// </summary>
    static ArtSet Art(string name, params string[] rows)
    {
        var file = Fixtures.Drawn(name, Colours, rows);
        return new ArtSet { name = name, file = file, artTemplate = new Template(name) };
    }

    /// <summary>
    /// They have three, one and two cells, so a finished record of one doesn't cover another.
    /// </summary>
    static readonly ArtSet Bar = Art("bar", "rrb"), Dot = Art("dot", "r"), Column = Art("column", "r", "b");

    /// <summary>
    /// Clearing art makes a record like those saved before records named their art, which can be
    /// placed only by position and stitches.
    /// </summary>
    static ArtDataSet Legacy(ArtSet art)
    {
        var record = FinishedRecord(art.file!);
        record.art = null;
        return record;
    }

    /// <summary>
    /// The last column is in the notation of Describe. In the third case the record at place 1
    /// doesn't fit Dot, so it moves to the first Column at 0 and leaves an empty record behind.
    /// Trailing arts without a record get no entry, as in the second case, unless a record is kept
    /// aside: then the list is filled up to the number of arts first, as in dot,-|column.
    /// </summary>
    public static TheoryData<string, ArtSet[], ArtDataSet[], string> Arrangements => new()
    {
        { "a record that names its art moves to it", [Dot, Bar], [FinishedRecord(Bar.file!)], "-,bar" },
        { "an earlier record stays where its stitches fit", [Bar, Dot], [Legacy(Bar)], "bar" },
        { "an earlier record goes to the lowest free art it fits", [Column, Dot, Column], [new ArtDataSet(), Legacy(Column)], "column,-" },
        { "where its own place fits too, it stays", [Column, Dot, Column], [new ArtDataSet(), new ArtDataSet(), Legacy(Column)], "-,-,column" },
        { "a record of an art not in the list is kept after the last art", [Dot, Bar], [FinishedRecord(Column.file!), Legacy(Dot)], "dot,-|column" },
        { "a second record of one art is kept aside, not over the first", [Bar], [FinishedRecord(Bar.file!), FinishedRecord(Bar.file!)], "bar|bar" },
        { "a record at an unreadable art's place stays there", [ArtSet.Unavailable("gone"), Dot], [Legacy(Bar), Legacy(Dot)], "bar,dot" },
        { "a record that names another art leaves an unreadable art's place", [ArtSet.Unavailable("gone"), Dot], [FinishedRecord(Dot.file!)], "-,dot" },
        { "a half-done record is placed by the sets it finished", [Dot, Column], [new ArtDataSet(), new ArtDataSet { drawn = true, set = 0 }], "-,?" },
    };

    [Theory]
    [MemberData(nameof(Arrangements))]
    public void Records_are_placed_under_the_art_their_stitches_or_names_say(string why, ArtSet[] arts, ArtDataSet[] records, string expected)
    {
        // Arrange changes the list it is given and may lengthen it, so it gets a list rather than
        // the array.
        var list = records.ToList();
        RecordPlaces.Arrange(list, arts);
        Assert.True(expected == Describe(list, arts), $"{why}: {Describe(list, arts)}");
    }

    /// <summary>Each place as the name of the art whose cells its stitches cover, '-' for none, '?' for a record without stitches; '|' before the records kept aside.</summary>
    static string Describe(List<ArtDataSet> records, ArtSet[] arts)
    {
        // First throws when the stitches fit none of the three arts, which fails the test as well.
        string Name(ArtDataSet record) => !record.drawn ? "-" : record.Pixels.Count == 0 ? "?"
            : new[] { Bar, Dot, Column }.First(art => ArtProgress.StitchesFit(art, record)).name;
        var placed = records.Take(arts.Length).Select(Name);
        var aside = records.Skip(arts.Length).Select(Name).ToList();
        return string.Join(",", placed) + (aside.Count > 0 ? "|" + string.Join(",", aside) : "");
    }

    [Fact]
    public void A_finished_record_of_another_art_is_not_taken_as_finished()
    {
        // The record has the single red stitch of Dot, while Bar needs three, so its complete flag
        // is not believed and a reason is given.
        Assert.Equal(ArtProgressKind.Unfit, ArtProgress.Of(Bar, Legacy(Dot), out string? why));
        Assert.Contains("finished", why);
        Assert.Equal(ArtProgressKind.Finished, ArtProgress.Of(Dot, Legacy(Dot)));
    }

    [Fact]
    public void The_identity_follows_the_cells_not_their_order_name_or_scale()
    {
        // These are the three cells of Bar, split over two sets and listed backwards, under
        // another name and scale.
        var split = new ArtFile { Name = "other", Scale = 0.5f, Sets = { new() { new ArtCell(2, 0, Blue) }, new() { new ArtCell(1, 0, Red), new ArtCell(0, 0, Red) } } };
        Assert.Equal(ArtIdentity.Of(Bar.file!), ArtIdentity.Of(split));
        Assert.NotEqual(ArtIdentity.Of(Bar.file!), ArtIdentity.Of(Art("recoloured", "rbb").file!));
        Assert.Matches("^[0-9a-f]{64}$", ArtIdentity.Of(Bar.file!));
    }
}

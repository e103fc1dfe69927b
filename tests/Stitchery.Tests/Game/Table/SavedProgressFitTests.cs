/*
 * Starts the game on saved records of the heart that do not agree with its two sets, and checks
 * the wall, the table and the save file. A record with its sets all counted but no complete mark
 * is treated as finished, and replaying one set leaves the file untouched. Records that fit worse
 * start the art afresh, while the old record moves behind the catalogue's places. Both tests
 * stitch on to a set's end, since that is when progress is saved.
 */
using static Stitchery.Tests.SavedHearts;

namespace Stitchery.Tests;

/// <summary>A saved set count at or past the art's number of sets, or stitches that do not fit it, never crash the board.</summary>
[Collection(HostCollection.Name)]
public sealed class SavedProgressFitTests
{
    static readonly int HeartStitches = Fixtures.Heart().CellCount;

    [Fact]
    public void Every_set_counted_finished_without_the_complete_mark_is_a_finished_art_on_the_wall_and_on_the_table()
    {
        using var game = new TableSession(prepare: Save(Record(2, Stitches(2, Blue))));
        // Read after the session has started, so anything written during loading belongs to the
        // baseline and only the replay can make a difference.
        byte[] saved = File.ReadAllBytes(game.SavePath);

        Assert.Equal(HeartStitches, game.Gallery.displays[0].Art!.ChildCount); // hung stitched, as a finished art
        Assert.Equal(1, GameManager.Instance!.gallery!.FinishedCount());

        game.StartFromWall(0); // opening it no longer runs past the art's last set
        Assert.Equal((0, 0), (game.Drawer.currentSet, game.StitchCount));
        Assert.Same(game.Drawer.Art!.GetChild(0).Owner.Get<GridSet>(), game.Set);
        game.Hold(game.RollOf(game.Set.Colors[0]));
        game.RunUntil(() => game.Screens.ConSetButton!.IsShown, 3000);
        game.Lift();
        Assert.Equal(saved, File.ReadAllBytes(game.SavePath)); // played again, it stays finished until the replay's end
    }

    /// <summary>
    /// The text of each row names the misfit in the failure message. The heart has two sets, so 3
    /// is just past the end, and int.MaxValue would wrap to a negative number if one were added to
    /// it. The misplaced stitch replaces only index 3, which leaves the number of stitches right
    /// and the position alone wrong.
    /// </summary>
    public static TheoryData<string, ArtDataSet> Unfit => new()
    {
        { "more sets finished than the art has", Record(3, Stitches(2, Blue)) },
        { "far more sets finished", Record(int.MaxValue, Stitches(2, Blue)) },
        { "a stitch on no knot of the finished set", Record(1, Stitches(1, Blue).Select((p, i) => i == 3 ? new Pixel(new Vec2(40f, 40f), p.color) : p).ToList()) },
        { "stitches missing", Record(1, Stitches(1, Blue).Skip(1).ToList()) },
        { "stitches of an unfinished set", Record(1, Stitches(2, Blue)) },
        { "more correct stitches than stitches", new ArtDataSet { drawn = true, set = 1, Correct = 999, Pixels = Stitches(1, Blue) } },
    };

    [Theory]
    [MemberData(nameof(Unfit))]
    public void A_record_that_does_not_fit_the_art_starts_it_afresh_and_is_kept_aside_past_the_next_set_end(string why, ArtDataSet record)
    {
        using var log = new LogCapture();
        using var game = new TableSession(prepare: Save(record));
        var display = game.Gallery.displays[0];
        // Single both demands exactly one child and returns it. A finished art hangs with one
        // child per stitch instead, so this tells the two displays apart.
        var shown = Assert.Single(Enumerable.Range(0, display.Art!.ChildCount).Select(display.Art.GetChild));
        Assert.True(shown.ChildCount == 2, $"{why}: the wall shows the art's two sets in grey, not its record");
        Assert.Equal(0, GameManager.Instance!.gallery!.FinishedCount());
        Assert.Contains(log.Lines, line => line.Contains("the record at place 0 is kept after the last art"));

        game.StartFromWall(0);

        Assert.Equal((0, 0, 0), (game.Drawer.currentSet, game.StitchCount, game.Drawer.Correct));
        game.Hold(game.RollOf(game.Set.Colors[0]));
        game.RunUntil(() => game.Screens.ConSetButton!.IsShown, 3000);
        game.Lift();
        var reread = new SavedData();
        Assert.Equal(SaveLoadResult.Loaded, new SaveFile(game.DataFolder).Load(reread));
        int arts = GameManager.Instance.artSet.CatalogueCount;
        // Place 0 now holds the new play: one set finished, with as many stitches as the heart's
        // first set has cells.
        Assert.Equal((true, false, 1, Fixtures.Heart().Sets[0].Count), (reread.artDataSets[0].drawn, reread.artDataSets[0].complete, reread.artDataSets[0].set, reread.artDataSets[0].Pixels.Count));
        // Records past the catalogue's count belong to no catalogue art, so skipping that many
        // leaves just the one kept aside.
        var aside = Assert.Single(reread.artDataSets.Skip(arts));
        Assert.Equal((record.set, record.Correct, record.Pixels.Count), (aside.set, aside.Correct, aside.Pixels.Count));
    }
}

/*
 * Replays an art that is already finished and watches what happens to its saved record. Both tests
 * start from the save written by EightFinished, and OnTheFirstPage turns the gallery back so that
 * art 0 can be started from the wall. One test leaves the replay after a set, expects the save
 * file and the wall unchanged, and opens the same folder a second time; the other plays to the end
 * and reads the replaced record from disk.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Playing a finished art again never takes its finished record away before the replay itself is finished.</summary>
[Collection(HostCollection.Name)]
public sealed class ReplayTests
{
    static readonly RgbaColor Rose = new(0.85f, 0.3f, 0.35f, 1f);

    /// <summary>Arts 0 to 7 finished, art 0 being the heart stitched in rose: the second page is open.</summary>
    static void EightFinished(string folder)
    {
        var data = new SavedData();
        // Records are found by position, so the heart has to be added first to be art 0; the loop
        // below fills places 1 to 7.
        data.artDataSets.Add(new ArtDataSet { drawn = true, complete = true, set = 2, Correct = 0, Pixels = SavedHearts.Stitches(2, Rose) });
        var shipped = Fixtures.ShippedArts();
        for (int i = 1; i < 8; i++) data.artDataSets.Add(SavedDataFixtures.FinishedRecord(shipped[i]));
        new SaveFile(folder).Save(data);
    }

    static void OnTheFirstPage(TableSession game)
    {
        game.TapOn(game.Gallery.PrevButton!.Transform);
        game.Run(40);
        Assert.Equal(0, game.Gallery.current);
    }

    [Fact]
    public void A_replay_left_after_a_set_keeps_the_art_finished_on_the_wall_and_its_pages_open_at_the_next_start()
    {
        string dataFolder = TempFolder.Create();
        byte[] saved;
        using (var game = new TableSession(dataFolder, EightFinished))
        {
            // Taken after the session has started, so anything written during start-up already
            // belongs to the bytes compared later.
            saved = File.ReadAllBytes(game.SavePath);
            Assert.Equal(1, game.Gallery.current);
            OnTheFirstPage(game);
            game.StartFromWall(0);
            Assert.Equal((0, 0), (game.Drawer.currentSet, game.StitchCount)); // a replay starts from the first set

            game.Hold(game.RollOf(game.Set.Colors[0]));
            game.RunUntil(() => game.Screens.ConSetButton!.IsShown, 3000);
            game.Lift();
            Assert.Equal(saved, File.ReadAllBytes(game.SavePath));
            Assert.True(GameCore.Instance!.gameDate.artDataSets[0].complete);

            game.Tap("ConSetButton");
            game.WaitForStitching();
            game.Tap("HomeButton");
            game.WatchAdvert();
            game.RunUntil(() => !GameManager.Instance!.drawing);

            var display = game.Gallery.displays[0];
            Assert.Equal(SavedHearts.Stitches(2, Rose).Count, display.Art!.ChildCount); // still hung whole, in rose
            Assert.All(Enumerable.Range(0, display.Art.ChildCount), i => Assert.Equal(Rose, display.Art.GetChild(i).Owner.Get<SpriteRenderer>()!.Color));
            Assert.Equal(8, GameManager.Instance!.gallery!.FinishedCount());
        }
        // The session is disposed by now, so this also covers a write made while closing.
        Assert.Equal(saved, File.ReadAllBytes(SavedHearts.SavePath(dataFolder)));
        // No prepare step is passed: the second session has only the save left on disk to go by.
        using var again = new TableSession(dataFolder);
        Assert.Equal(1, again.Gallery.current);
        Assert.All(again.Gallery.displays.Take(16), d => Assert.True(d.Active));
    }

    [Fact]
    public void A_replay_that_reaches_its_art_end_replaces_the_finished_record()
    {
        using var game = new TableSession(prepare: EightFinished);
        OnTheFirstPage(game);
        game.StartFromWall(0);
        var other = game.Set.Colors[0];

        game.StitchTheHeartWith(other);
        // One colour went into every cell whatever the pattern asked for, so either button may be
        // the one on the end screen.
        game.RunUntil(() => game.Screens.ShareButton!.IsShownInScene || game.Screens.RetryButton!.IsShownInScene);

        var saved = new SavedData();
        Assert.Equal(SaveLoadResult.Loaded, new SaveFile(game.DataFolder).Load(saved));
        var record = saved.artDataSets[0];
        Assert.Equal((true, true, 2), (record.drawn, record.complete, record.set));
        Assert.All(record.Pixels, p => Assert.Equal(other, p.color));
        Assert.Equal(Fixtures.Heart().CellCount, record.Pixels.Count);
    }
}

/*
 * Checks the framing that ends an art, when the camera moves over the table and the match counts
 * up to a result button, and then a restart from saved data. The Frame helper sets the match
 * directly and starts the routine, so the results can be tested without stitching. The last test
 * plays two arts in full, closes the session and opens another on the same data folder.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class FramingTests
{
    /// <summary>Frames an art of the given match on the real scene and returns the frames until the result button showed.</summary>
    static int Frame(TableSession game, float match, float frameTime = TableSession.Frame)
    {
        // ComRate is set along with Match, since the art was not played and the two must agree
        // when the routine reads them.
        var flow = GameManager.Instance!;
        flow.Match = match;
        flow.ComRate = GameManager.Rate(match);
        flow.StartRoutine(flow.Frame());
        int frames = 0;
        // Either button ends the loop, as a pass shows one and a fail the other. The routine must
        // reach one of them for the helper to return.
        while (!game.Screens.ShareButton!.IsShown && !game.Screens.RetryButton!.IsShown)
        {
            // Feeding an untouched pointer keeps input from an earlier frame out of the run.
            Host.Current.Input.Feed(new Vec2(0f, 0f), false);
            GameLoop.RunFrame(frameTime);
            frames++;
        }
        return frames;
    }

    [Fact]
    public void A_high_match_shows_three_stars_counts_up_in_green_and_offers_to_go_on()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var flow = GameManager.Instance!;
        int frames = Frame(game, 0.95f);
        // A match of 0.95 lights the third effect alone; the stars are alternatives and do not add
        // up.
        Assert.Equal(new[] { false, false, true }, flow.FinalCompleteEffects.Select(e => e.IsShown));
        Assert.True(flow.FinalCompleteEffect!.IsShown);
        Assert.Equal("95% Match", game.Screens.MatchText!.Text);
        Assert.Equal(UIManager.PassGreen, game.Screens.MatchText.Color);
        Assert.Equal(0.95f, game.Screens.MatchBar!.Value);
        Assert.InRange(frames, 60, 60 + 30); // one second of camera, then under half a second of count
        Assert.Equal(GameManager.FramingPosition, Camera.Main!.Transform.Position);
        Assert.Equal(RoomLayout.TableEuler, Camera.Main.Transform.EulerAngles);
    }

    /// <summary>
    /// A pass needs more than 0.4, so a match of exactly 0.4 is the highest that fails.
    /// </summary>
    [Fact]
    public void Exactly_the_pass_mark_stays_red_and_offers_a_retry()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        Frame(game, 0.4f);
        Assert.False(GameManager.Instance!.FinalCompleteEffect!.IsShown);
        Assert.Equal("40% Match", game.Screens.MatchText!.Text);
        Assert.Equal(UIManager.FailRed, game.Screens.MatchText.Color);
        Assert.True(game.Screens.RetryButton!.IsShown);
    }

    [Fact]
    public void A_very_long_frame_ends_the_framing_move_at_once()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        // One frame of 1.5 seconds is longer than the one-second camera move. The exact position
        // shows that the move stops at its end and does not overshoot.
        Frame(game, 0f, frameTime: 1.5f);
        Assert.Equal(GameManager.FramingPosition, Camera.Main!.Transform.Position);
        Assert.True(game.Screens.RetryButton!.IsShown);
    }

    [Fact]
    public void The_next_start_of_the_program_opens_on_the_wall_with_both_arts_hung()
    {
        string folder;
        // The inner block disposes the first session before the second opens the same folder, so
        // the wall is built from what was saved. The folder is copied out because game ends with
        // the block.
        using (var game = new TableSession())
        {
            folder = game.DataFolder;
            for (int art = 0; art < 2; art++)
            {
                if (art == 1)
                {
                    game.StartFromWall(1);
                    var auto = game.Screens.AutoButton!;
                    Assert.True(auto.Owner.IsShown && auto.Interactable, "the art before ended in an auto-fill");
                }
                else game.WaitForStitching();
                // The art has one child per set. The first set has been waited for above, so the
                // wait inside the loop starts with the second.
                for (int set = 0; set < game.Drawer.Art!.ChildCount; set++)
                {
                    if (set > 0) game.WaitForStitching();
                    // Called on the screens directly, because a first run shows no auto-fill
                    // button to tap.
                    game.Screens.AutoFill();
                    game.RunUntil(() => !game.Drawer.CanDraw, 4000);
                    // The last set leads to the share button instead of the next-set button, so
                    // waiting for the latter would not end.
                    if (set + 1 < game.Drawer.Art.ChildCount)
                    {
                        game.RunUntil(() => game.Screens.ConSetButton!.IsShown);
                        game.Screens.NextSet();
                    }
                }
                game.RunUntil(() => game.Screens.ShareButton!.IsShown);
                game.TakeRewardsAndContinue();
                game.RunUntil(() => !GameManager.Instance!.drawing);
            }
        }
        using var again = new TableSession(dataFolder: folder);
        Assert.True(GameCore.Instance!.menu);
        Assert.Equal(WallBuilder.CameraPose, Camera.Main!.Transform.Position);
        Assert.True(again.Screens.MenuPanel!.IsShown);
        var saved = GameCore.Instance.gameDate.artDataSets;
        for (int art = 0; art < 2; art++)
        {
            Assert.True(saved[art].complete);
            // One hung child per saved stitch shows that the art was rebuilt in full.
            Assert.Equal(saved[art].Pixels.Count, again.Gallery.displays[art].Art!.ChildCount);
            Assert.NotNull(again.Gallery.displays[art].Art!.GetChild(0).Owner.Get<SpriteRenderer>());
        }
    }
}

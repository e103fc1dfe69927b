/*
 * Plays adverts from the buttons a player taps on the table: undo, which brings an interstitial at
 * intervals, and auto-fill, which asks for a rewarded one. Sessions begin either as a first run or
 * as a returning player who opens an art from the wall. Each test then compares the state of the
 * table before and after the advert.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class AdvertSceneTests
{
    static AdNetwork Network => Host.Current.Ads;

    static void StitchOne(TableSession game)
    {
        // Fills at least one cell by holding the first visible roll until the count grows. It
        // returns only when inNext has cleared, so the caller's next tap does not land in the
        // middle of a change.
        int before = game.Drawer.SetFilled;
        game.Hold(game.Threads.rolls.First(r => r.Owner.IsShownInScene));
        game.RunUntil(() => game.Drawer.SetFilled > before);
        game.Lift();
        game.RunUntil(() => !game.Drawer.inNext);
    }

    /// <summary>
    /// For the returning player the count rises at undos 5 and 10. In the first run ten undos bring
    /// none.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0, 0, 0, 0, 1, 1, 1, 1, 1, 2 })]
    [InlineData(false, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Every_fifth_undo_shows_an_interstitial_once_the_first_run_is_over(bool menu, int[] shownAfterEachUndo)
    {
        using var game = new TableSession(prepare: menu ? TableSession.ReturningPlayer : null);
        if (menu) game.StartFromWall(0);
        else game.WaitForStitching();
        var shown = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            StitchOne(game);
            game.Tap("UndoButton");
            shown.Add(AdsManager.Instance!.ICount);
            // The advert must be gone before the next round, as it would cover the rolls and the
            // button.
            game.RunUntil(() => Network.Showing == null && !game.Drawer.inNext);
        }
        Assert.Equal(shownAfterEachUndo, shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_auto_fill_button_fills_the_set_only_after_its_advert_is_watched_to_the_end(bool closedEarly)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        Network.Settings = AdSettings.Instant with { AdvertSeconds = 5f, CloseAfterSeconds = 3f, CloseEarly = closedEarly };
        game.StartFromWall(0);
        game.Tap("AutoButton");
        var ad = Network.Showing!;
        Assert.Equal(("Auto_Fill", AdFormat.Rewarded), (ad.Placement, ad.Format));

        game.PressAt(game.ScreenPointOf(game.Threads.rolls[0].Transform)); // the advert covers the game
        game.Run(120);
        Assert.Equal(0, game.Drawer.SetFilled);
        Assert.False(game.Drawer.Auto);
        // RunUntil returns the frames it ran, and 121 adds those already spent under the advert.
        // At 60 frames a second the total is 180 for the early close at 3 seconds and 300 for the
        // full 5 seconds.
        int frames = game.RunUntil(() => Network.Showing == null, 600) + 121;
        game.Lift();

        Assert.Equal(closedEarly ? 180 : 300, frames);
        Assert.Equal(!closedEarly, game.Drawer.Auto);
        game.Run(120);
        // Cells are still unfilled exactly when the advert was closed early; otherwise two more
        // seconds of auto-fill have laid some.
        Assert.Equal(closedEarly, game.Drawer.SetFilled == 0);
    }

    [Fact]
    public void An_advert_that_fails_to_display_grants_nothing_and_leaves_the_table_as_it_was()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        Network.Settings = AdSettings.Instant with { DisplayErrorCode = 3 };
        game.StartFromWall(0);
        var log = new AnalyticsLog();
        game.Tap("AutoButton");
        game.Run(30);
        Assert.Null(Network.Showing);
        Assert.False(game.Drawer.Auto);
        Assert.True(game.Screens.AutoButton!.Interactable);
        // A failed display is still reported as a show, because the advert was ready when it was
        // asked for.
        Assert.Equal(["Undefined Ad/Reward/Auto_Fill 1", "Show RewardedVideo - Auto_Fill"], log.Lines);
        StitchOne(game); // the player can go on stitching
    }
}

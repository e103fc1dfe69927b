/*
 * Presses the table's controls through the real screen and checks what each one changes. The
 * restart tests begin from a table with three stitches and take the two answers to the question:
 * keeping on leaves everything as it was, confirming goes through an advert to a new attempt.
 * Others cover clicks shorter than a frame, the advert badge following the settings, and how far
 * two icons overlap.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The table's controls say what they do: restart asks first, a button that plays an advert wears a badge.</summary>
[Collection(HostCollection.Name)]
public sealed class TableControlsTests
{
    /// <summary>
    /// Leaves three stitches laid, the needle at rest and the finger up, so the count cannot grow
    /// while a test looks at the question. The caller owns the session and must dispose of it.
    /// </summary>
    static TableSession StitchedALittle()
    {
        var game = new TableSession();
        game.WaitForStitching();
        game.Hold(game.Threads.rolls[0]);
        game.RunUntil(() => game.StitchCount == 3 && !game.Drawer.inNext);
        game.Lift();
        return game;
    }

    /// <summary>A press and its release that fall between two frames (a quick click, a touchpad's tap, a slow frame).</summary>
    [Fact]
    public void A_click_too_quick_for_one_frame_lays_one_stitch_on_a_spool_and_presses_a_button()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        game.QuickClickAt(game.ScreenPointOf(game.RollOf(game.Set.Colors[0]).Transform));
        // Gives a stray second stitch time to appear, since one follows another after 21 frames
        // while a spool is held.
        game.Run(30);
        Assert.Equal(1, game.StitchCount);

        game.QuickClickAt(UiRect.Of(TableSession.FindObject("HomeButton")).CentreOnScreen);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        game.Run(); // the wall's menu is drawn before the player clicks on it
        game.QuickClickAt(UiRect.Of(TableSession.FindObject("ShopButton")).CentreOnScreen);
        Assert.True(game.Screens.ShopPanel!.IsShown, "the shop opened");
    }

    [Fact]
    public void Restart_asks_before_it_acts_and_keeping_on_leaves_every_stitch()
    {
        using var game = StitchedALittle();
        game.Tap("RestartButton");
        game.Run();
        var question = game.Screens.RestartConfirm!;
        Assert.True(question.IsShownInScene);
        Assert.Contains(TableView.Controls(question), c => c.name == "Question");
        Assert.Equal("Start this art again?", TableSession.FindObject("Question").Get<TextWidget>()!.Text);
        Assert.Equal(3, game.StitchCount);
        Assert.Equal(1, GameManager.Instance!.attempt);
        Assert.False(game.Threads.Owner.IsShown, "no stitching behind the question");
        // The rope tube is a separate object from the spools, so hiding them does not by itself
        // prove that the thread is gone.
        var thread = TableSession.FindObject("Rope Tube").Get<MeshRenderer>()!;
        Assert.False(thread.Enabled, "the thread is put away with its spool");

        // A press on the veil or on the undo button under it does nothing.
        game.Tap("UndoButton");
        Assert.Equal(3, game.StitchCount);
        game.Tap("KeepStitchingButton");
        Assert.False(question.IsShown);
        Assert.True(game.Threads.Owner.IsShown);
        Assert.True(thread.Enabled);
        Assert.Equal(3, game.StitchCount);
        game.Hold(game.Threads.rolls[0]);
        // Stitching picks up at the fourth knot, which shows that the question did not disturb the
        // needle's place.
        Assert.Equal(4, game.StitchCount);
    }

    [Fact]
    public void Starting_again_after_the_question_lays_the_art_anew_as_a_new_attempt()
    {
        using var game = StitchedALittle();
        game.Tap("RestartButton");
        game.Tap("ConfirmRestartButton");
        game.WatchAdvert();
        Assert.False(game.Screens.RestartConfirm!.IsShown);
        // The attempt number rises from 1 to 2 here, while merely asking the question left it at
        // 1.
        Assert.Equal(2, GameManager.Instance!.attempt);
        game.Run();
        Assert.Equal(0, game.StitchCount);
        game.WaitForStitching();
        Assert.True(game.Threads.Owner.IsShown);
    }

    [Fact]
    public void The_auto_fill_button_wears_a_video_badge_while_adverts_are_on()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.StartFromWall(0);
        var badge = game.Screens.AutoButton!.Owner.Get<AdvertBadge>()!.badge!;
        game.Run();
        Assert.True(GameCore.AdvertsOn);
        Assert.True(badge.IsShown);
        // The settings are replaced while the table is open, and the badge must go after a single
        // frame without the screen being reopened.
        Host.Current.Ads.Settings = Host.Current.Ads.Settings with { NoAdverts = true };
        game.Run();
        Assert.False(badge.IsShown);
    }

    [Fact]
    public void Undo_and_restart_wear_clearly_different_icons()
    {
        var undo = Icons.Undo;
        var restart = Icons.Restart;
        // Counts the pixels inked in both icons and those inked in at least one, where inked means
        // an alpha above 0.5. With 200 shared of 600 the test passes, as 200 is below 300; exactly
        // half fails. Two blank icons fail too, because 0 is not less than 0.
        int both = 0, either = 0;
        for (int y = 0; y < undo.Height; y++)
            for (int x = 0; x < undo.Width; x++)
            {
                bool a = undo.GetPixel(x, y).a > 0.5f, b = restart.GetPixel(x, y).a > 0.5f;
                if (a && b) both++;
                if (a || b) either++;
            }
        Assert.True(both < either * 0.5f, $"the two icons share {both} of {either} inked pixels");
    }
}


/*
 * Plays whole game sessions frame by frame to check how stitches are taken back and how the
 * automatic fill finishes a set. The tests hold spools or tap buttons, run frames until the drawer
 * reports that the needle is done, and compare its counters with the laid stitches and the
 * progress bar. One test also changes the static GameCore instance, and the xUnit collection keeps
 * these tests from running in parallel with others of the same collection.
 */
namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class UndoAndAutoFillTests
{
    /// <summary>Holds a spool until the given number of stitches lie, then lets go and waits for the needle.</summary>
    static void Stitch(TableSession game, Rolls roll, int count)
    {
        game.Hold(roll);
        // The count is the total filled in the current set, not a number to add: Stitch(right, 1)
        // and then Stitch(wrong, 2) lay one stitch of each.
        game.RunUntil(() => game.Drawer.SetFilled == count);
        game.Lift();
        // An undo is ignored while inNext is true, so a caller that undoes next depends on this
        // wait.
        game.RunUntil(() => !game.Drawer.inNext);
    }

    [Fact]
    public void Undo_takes_back_the_newest_stitch_and_only_counts_a_correct_one()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        var set = game.Set;
        var right = game.RollOf(set.Colors[0]);
        // Must differ from Colors[1] so that the second stitch is wrong, and from Colors[2] so
        // that a stitch on the following knot could not count as correct either.
        var wrong = game.Threads.rolls.First(r => r.Owner.IsShownInScene && !r.color.ExactlyEquals(set.Colors[2]) && !r.color.ExactlyEquals(set.Colors[1]));
        Stitch(game, right, 1);
        Stitch(game, wrong, 2);
        Assert.Equal((1, 1, 2), (game.Drawer.Correct, game.Drawer.SetCorrect, game.Drawer.currentKnot));
        // The bar follows filled knots, not correct ones: two are filled here although only one is
        // right.
        Assert.Equal(2f / set.Knots.Count, game.Screens.ProgressFills[0].FillAmount);

        game.Tap("UndoButton");
        Assert.False(game.Screens.UndoButton!.Interactable);
        Assert.True(set.Knots[1].Owner.IsShown);
        // The wrong stitch was never counted as correct, so only SetFilled drops, from 2 to 1.
        Assert.Equal((1, 1, 1), (game.Drawer.Correct, game.Drawer.SetCorrect, game.Drawer.SetFilled));
        Assert.Single(game.Drawer.pixels);
        Assert.Equal(1f / set.Knots.Count, game.Screens.ProgressFills[0].FillAmount);
        game.RunUntil(() => !game.Drawer.inNext);
        Assert.True(game.Screens.UndoButton.Interactable);
        Assert.Equal(1, game.Drawer.currentKnot);
        Near.Equal(set.Knots[1].Position, game.Drawer.Pointer!.Position);
        Assert.Equal(1, game.StitchCount);

        game.Tap("UndoButton");
        game.RunUntil(() => !game.Drawer.inNext);
        Assert.Equal((0, 0, 0, 0), (game.Drawer.Correct, game.Drawer.SetCorrect, game.Drawer.SetFilled, game.Drawer.currentKnot));
        Assert.Equal(0f, game.Screens.ProgressFills[0].FillAmount);

        // With nothing left to take back, a further undo must leave the pixels alone and must not
        // lock the button.
        int before = game.Drawer.pixels.Count;
        game.Drawer.undo();
        Assert.Equal(before, game.Drawer.pixels.Count);
        Assert.True(game.Screens.UndoButton.Interactable);
    }

    [Fact]
    public void Undo_waits_for_the_needle_and_counts_towards_an_advert_only_after_the_first_run()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        game.Hold(game.Threads.rolls[0]);
        // Holding a spool lays the first stitch at once and sets inNext, so the undo below comes
        // too early and the one pixel stays.
        Assert.True(game.Drawer.inNext);
        game.Drawer.undo();
        Assert.Single(game.Drawer.pixels);
        game.Lift();
        game.RunUntil(() => !game.Drawer.inNext);

        // While menu is false an undo leaves undoCount at 0.
        GameCore.Instance!.menu = false;
        game.Drawer.undo();
        Assert.Equal(0, game.Drawer.undoCount);
        game.RunUntil(() => !game.Drawer.inNext);

        GameCore.Instance.menu = true;
        var counts = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            Stitch(game, game.Threads.rolls[0], 1);
            game.Drawer.undo();
            counts.Add(game.Drawer.undoCount);
            game.RunUntil(() => !game.Drawer.inNext);
        }
        // The count wraps on the fifth undo: 1, 2, 3, 4, then 0, and the sixth starts again at 1.
        Assert.Equal(new[] { 1, 2, 3, 4, 0, 1 }, counts);
    }

    [Fact]
    public void Auto_fill_finishes_the_set_with_the_right_colours_at_triple_speed()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.StartFromWall(0);
        var set = game.Set;
        game.Tap("AutoButton");
        game.Run(); // the rewarded advert's reward arrives before the next frame
        Assert.True(game.Drawer.Auto);
        Assert.Equal(9f, game.Drawer.DrawSpeed);
        Assert.False(game.Screens.AutoButton!.Interactable);
        Assert.True(game.Drawer.currentColor.ExactlyEquals(set.Colors[0]));

        game.PressAt(new Vec2(270f, 300f)); // touches are ignored while filling
        game.RunUntil(() => !game.Drawer.CanDraw, 3000);
        Assert.Equal(set.Knots.Count, game.Drawer.SetCorrect);
        // Zip stops at the shorter sequence, so this compares colours in laying order only; the
        // SetCorrect check above covers the number of stitches.
        Assert.All(game.Stitches.Zip(set.Colors), p => Assert.True(p.First.col.TolerantlyEquals(p.Second)));
        Assert.False(game.Drawer.Auto);
        game.Lift();

        game.RunUntil(() => game.Screens.ConSetButton!.IsShown);
        game.Tap("ConSetButton");
        Assert.True(game.Screens.AutoButton.Interactable);
        game.WaitForStitching();
        // The raised speed carries over to the next set, although Auto itself is off again.
        Assert.Equal(9f, game.Drawer.DrawSpeed);
        Assert.False(game.Drawer.Auto);
    }

    [Fact]
    public void Auto_fill_keeps_the_right_spool_when_it_is_already_held()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        var right = game.RollOf(game.Set.Colors[0]);
        game.Hold(right);
        // Called directly, so no button or advert takes part; the held spool must stay the
        // drawer's roll and keep its animation playing.
        game.Drawer.StartAuto();
        Assert.Same(right.Owner, game.Drawer.roll);
        Assert.True(right.anim!.IsPlaying);
    }
}

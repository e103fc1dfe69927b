/*
 * Plays the stitching loop as a player would: press a spool, let the needle walk from knot to
 * knot, lift or slide, and read the result from the drawer, the screens and the save record. The
 * long test carries one session through both sets of an art, so each stage depends on the state
 * left by the one before. The shorter tests cover a finger lifted during a move and a finger
 * sliding on and off spools. Time passes only through the session's run calls, so a state that
 * takes frames to reach needs one before it is checked.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class StitchingTests
{
    [Fact]
    public void A_two_set_art_played_through_with_right_and_wrong_stitches()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        var first = game.Set;
        Assert.Equal(0, game.Drawer.currentSet);
        var held = game.Threads.rolls[0];
        // One colour is used for the whole first set, so the right stitches are the knots that
        // want that colour. The range check below makes sure the set has both right and wrong
        // ones.
        int expectedCorrect = first.Colors.Count(c => c.ExactlyEquals(held.color));
        Assert.InRange(expectedCorrect, 1, first.Knots.Count - 1);

        game.Hold(held);
        game.RunUntil(() => game.Drawer.SetFilled == 10);
        Assert.False(File.Exists(game.SavePath), "nothing is saved in the middle of a set");
        Assert.Equal(10f / first.Knots.Count, game.Screens.ProgressFills[0].FillAmount);

        // With the needle resting on the set's last knot, an undo takes it back to the one before.
        int last = first.Knots.Count - 1;
        game.RunUntil(() => game.Drawer.SetFilled == last);
        game.Lift();
        game.RunUntil(() => !game.Drawer.inNext);
        // With 20 knots, last is 19: after 19 stitches the needle rests on index 19. The undo
        // removes the stitch at index 18 and brings the needle back there, so the bar shows 18/20.
        Assert.Equal(last, game.Drawer.currentKnot);
        game.Tap("UndoButton");
        game.RunUntil(() => !game.Drawer.inNext);
        Assert.Equal(last - 1, game.Drawer.currentKnot);
        Near.Equal(first.Knots[last - 1].Position, game.Drawer.Pointer!.Position);
        Assert.Equal((float)(last - 1) / first.Knots.Count, game.Screens.ProgressFills[0].FillAmount);
        game.Hold(held);
        game.RunUntil(() => !game.Drawer.CanDraw);

        // One stitch was undone and laid again, so this also proves that the undo took its share
        // out of the count.
        Assert.Equal(expectedCorrect, game.Drawer.Correct);
        Assert.All(first.Knots, k => Assert.False(k.Owner.IsShown));
        Assert.Equal(first.Knots.Count, game.StitchCount);
        Assert.All(game.Stitches.Zip(first.Knots), p => Near.Equal(p.Second.Position, p.First.Transform.Position));
        Assert.All(game.Stitches, s => Assert.True(s.col.ExactlyEquals(held.color)));
        Assert.Equal(1f, game.Screens.ProgressFills[0].FillAmount);
        var record = GameCore.Instance!.gameDate.artDataSets[0];
        Assert.Equal((true, false, 1, expectedCorrect, first.Knots.Count), (record.drawn, record.complete, record.set, record.Correct, record.Pixels.Count));
        // A saved point is flat: the knot's local X and Z become the X and Y of the Vec2.
        Assert.Equal(new Vec2(first.Knots[0].LocalPosition.X, first.Knots[0].LocalPosition.Z), record.Pixels[0].point);
        Assert.True(File.Exists(game.SavePath));

        // The comparison counts up to the set's match, then the next-set button goes on.
        game.Lift();
        game.RunUntil(() => game.Screens.ConSetButton!.IsShown);
        // The cast cuts the fraction off, so 7 right of 12, or 58.3, reads as 58% Match.
        int percent = (int)((float)expectedCorrect / first.Knots.Count * 100f);
        Assert.Equal($"{percent}% Match", game.Screens.MatchText!.Text);
        Assert.Equal(Drawer.ComparePoint, Camera.Main!.Transform.Position);
        game.Tap("ConSetButton");
        game.WaitForStitching();

        // The second set, each knot stitched with its own colour by sliding between spools.
        var second = game.Set;
        Assert.Equal(1, game.Drawer.SetIndex);
        game.Hold(game.RollOf(second.Colors[0]));
        game.RunUntil(() =>
        {
            // Tested first so that Colors is not indexed once the set is over. The slide below
            // waits for the needle to rest, when currentKnot is the knot about to be stitched.
            if (!game.Drawer.CanDraw) return true;
            var wanted = second.Colors[game.Drawer.currentKnot];
            if (!game.Drawer.inNext && !game.Drawer.currentColor.ExactlyEquals(wanted)) game.SlideOnto(game.RollOf(wanted));
            return false;
        }, 4000);

        // The match covers the whole art: 6 of 10 right in the first set and 10 of 10 in the
        // second give 16/20, or 0.8.
        float match = (float)(expectedCorrect + second.Knots.Count) / (first.Knots.Count + second.Knots.Count);
        Assert.Equal(match, GameManager.Instance!.Match);
        var final = GameCore.Instance.gameDate.artDataSets[0];
        Assert.Equal((true, true, 2, expectedCorrect + second.Knots.Count), (final.drawn, final.complete, final.set, final.Correct));
        Assert.Equal(first.Knots.Count + second.Knots.Count, final.Pixels.Count);
        Assert.Equal(new[] { 1f, 1f }, game.Screens.ProgressFills.Take(2).Select(f => f.FillAmount));
        Assert.False(game.Threads.Owner.IsShown);
        Assert.Null(GameManager.Instance.attachPoint!.Target);
    }

    [Fact]
    public void Lifting_the_finger_mid_move_finishes_the_move_and_lays_no_more()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        game.Hold(game.Threads.rolls[0]);
        Assert.Equal(1, game.StitchCount);
        Assert.True(game.Drawer.inNext);
        game.Lift();
        Assert.False(game.Drawer.Drawing);
        game.RunUntil(() => !game.Drawer.inNext);
        // Longer than the 21 frames from one stitch to the next, so a needle still stitching would
        // have laid another by now.
        game.Run(30);
        Assert.Equal(1, game.StitchCount);
        Assert.Equal(1, game.Drawer.currentKnot);
        Assert.Equal(game.Set.Knots[1].Position.X, game.Drawer.Pointer!.Position.X, 4);
    }

    [Fact]
    public void Sliding_onto_a_spool_selects_it_and_sliding_off_stops_stitching()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        // A press that lands on no spool selects nothing, but the finger stays down for the slides
        // that follow.
        game.PressAt(new Vec2(270f, 300f));
        Assert.Null(game.Drawer.roll);
        var second = game.Threads.rolls[1];
        game.SlideOnto(second);
        Assert.Same(second.Owner, game.Drawer.roll);
        Assert.True(second.anim!.IsPlaying);
        Assert.Equal(second.Transform, GameManager.Instance!.attachPoint!.Target);

        var first = game.Threads.rolls[0];
        game.SlideOnto(first);
        Assert.Same(first.Owner, game.Drawer.roll);
        Assert.False(second.anim.IsPlaying);
        Assert.Equal(first.color, game.Drawer.currentColor);

        game.SlideTo(new Vec2(270f, 300f));
        Assert.Null(game.Drawer.roll);
        Assert.False(game.Drawer.Drawing);
        int laid = game.StitchCount;
        game.Run(60);
        // Both bounds are the same number, so the count must not change at all.
        Assert.InRange(game.StitchCount, laid, laid + 0);
    }
}

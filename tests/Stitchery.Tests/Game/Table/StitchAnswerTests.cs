
/*
 * Follows the answer to a stitch from the moment it is laid, through undo, to reopening a saved
 * art. The tests hold a spool of the right or wrong colour, take the newest stitch and read its
 * scale and its StitchPop's WrongMark. The last test builds a save with known wrong stitches and
 * expects the marks to come back on just those.
 */
namespace Stitchery.Tests;

/// <summary>A stitch answers: a right one pops, a wrong one keeps a sign until it is undone and the needle shakes.</summary>
[Collection(HostCollection.Name)]
public sealed class StitchAnswerTests
{
    /// <summary>
    /// Relies on Hold laying a stitch before it returns; with no stitch laid, the index from the
    /// end throws.
    /// </summary>
    static SingleKnot Newest(TableSession game) => game.Stitches[^1];

    [Fact]
    public void A_right_stitch_swells_a_little_and_settles_with_no_sign()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        game.Hold(game.RollOf(game.Set.Colors[0]));
        var stitch = Newest(game);
        Assert.Equal(1, game.Drawer.SetCorrect);
        game.Run(3);
        Assert.True(stitch.Transform.LocalScale.X > 1.05f, "the stitch pops");
        // The cast drops any part of a frame, so two more frames are added to be sure the pop has
        // ended before the scale is compared exactly.
        game.Run((int)(StitchPop.PopLength / TableSession.Frame) + 2);
        Assert.Equal(Vec3.One, stitch.Transform.LocalScale);
        Assert.Null(stitch.Owner.Get<StitchPop>()!.WrongMark);
    }

    [Fact]
    public void A_wrong_stitch_keeps_its_sign_and_shakes_the_needle_until_it_is_undone()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        var set = game.Set;
        var wrong = set.TColors.First(c => !c.ExactlyEquals(set.Colors[0]));
        game.Hold(game.RollOf(wrong));
        game.Lift();
        var stitch = Newest(game);
        Assert.Equal((0, 1), (game.Drawer.SetCorrect, game.Drawer.SetFilled));
        var sign = stitch.Owner.Get<StitchPop>()!.WrongMark;
        Assert.NotNull(sign);
        Assert.True(sign.IsShownInScene);
        Assert.Equal(Vec3.One, stitch.Transform.LocalScale);
        game.Run();
        Assert.Equal("wrong", game.Drawer.needle!.CurrentClip!.Name);

        // The needle is still moving on after the stitch, so the test lets it come to rest before
        // undoing. The undo moves it again, hence the same wait before the next hold.
        game.RunUntil(() => !game.Drawer.inNext);
        game.Run(120);
        Assert.True(sign.IsShownInScene, "the sign lasts");
        game.Tap("UndoButton");
        game.Run();
        Assert.True(sign.IsDestroyed);
        Assert.Equal(0, game.StitchCount);
        Assert.Equal((0, 0, 0), (game.Drawer.Correct, game.Drawer.SetCorrect, game.Drawer.SetFilled));

        game.RunUntil(() => !game.Drawer.inNext);
        game.Hold(game.RollOf(set.Colors[0]));
        game.Lift();
        Assert.Null(Newest(game).Owner.Get<StitchPop>()!.WrongMark);
    }

    [Fact]
    public void Wrong_stitches_of_a_finished_set_wear_their_sign_again_when_the_art_is_reopened()
    {
        var heart = Fixtures.Heart();
        var first = heart.Sets[0];
        var other = heart.Sets[1][0].Color;
        // Every third stitch of the first set was laid wrong.
        var pixels = first.Select((c, i) => new Pixel(new Vec2(c.X, c.Z), i % 3 == 0 && !c.Color.ExactlyEquals(other) ? other : c.Color)).ToList();
        // Counted by comparing colours rather than by the step of three, because a cell whose own
        // colour already equals the other one stays right even at an index such as 0 or 3.
        int wrongs = pixels.Where((p, i) => !p.color.ExactlyEquals(first[i].Color)).Count();
        Assert.True(wrongs > 0);
        // The record has to fit the art or it would be started afresh: one set finished, exactly
        // that set's stitches, and a correct count that leaves out the wrong ones.
        using var game = new TableSession(prepare: folder => new SaveFile(folder).Save(new SavedData
        {
            artDataSets = { new ArtDataSet { drawn = true, set = 1, Correct = first.Count - wrongs, Pixels = pixels } },
        }));
        game.StartFromWall(0);
        var marked = game.Stitches.Where(s => s.Owner.Get<StitchPop>()!.WrongMark != null).ToList();
        Assert.Equal(wrongs, marked.Count);
        // Finds each marked stitch's cell by its exact X and Z; Single throws if no cell, or more
        // than one, lies there.
        Assert.All(marked, s => Assert.False(s.col.ExactlyEquals(first.Single(c => c.X == s.Transform.LocalPosition.X && c.Z == s.Transform.LocalPosition.Z).Color)));
    }
}

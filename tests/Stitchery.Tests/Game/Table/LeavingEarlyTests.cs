using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// A set lets the player stitch a second after it starts, once the needle and the camera are over it. A player
/// who goes back to the wall before then, with a spool still held, leaves the table behind: no stitch is laid
/// and the needle stays where it was.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LeavingEarlyTests
{
    /// <summary>Plays up to the moment a set of the heart has started (or, for a retry, is about to) and stitching is not yet allowed.</summary>
    static void ComeTo(TableSession game, string moment)
    {
        switch (moment)
        {
            case "the first set":
                game.RunUntil(() => !GameManager.Instance!.drawing);
                game.TapOn(game.Gallery.displays[0].Transform);
                game.RunUntil(() => game.Drawer.SetOpen);
                break;
            case "the second set":
                game.StartFromWall(0);
                game.StitchSet();
                game.RunUntil(() => game.Screens.ConSetButton!.IsShownInScene);
                game.Tap("ConSetButton");
                game.WatchAdvert();
                Assert.Equal(1, game.Drawer.currentSet);
                break;
            case "a retry's first set":
                game.StartFromWall(0);
                game.StitchArt(wrongAt: _ => true);
                game.RunUntil(() => game.Screens.RetryButton!.IsShownInScene);
                game.Tap("RetryButton");
                game.WatchAdvert();
                break;
        }
        Assert.False(game.Drawer.CanDraw, "stitching is not allowed yet");
    }

    /// <summary>
    /// Goes back to the wall the way given: Escape with a spool held by the mouse or by its key, when the spools
    /// are out, or a click on the home button (the mouse can hold no spool then).
    /// </summary>
    static void Leave(TableSession game, string way)
    {
        var spool = game.Threads.rolls.FirstOrDefault(r => r.Owner.IsShownInScene);
        switch (way)
        {
            case "Escape, a spool held by the mouse":
                if (spool != null) game.Hold(spool);
                game.PressKey(Key.Escape);
                break;
            case "Escape, a spool held by its key":
                if (spool != null) game.KeyDown(RollKeys.KeyOf(Array.IndexOf(game.Threads.rolls, spool)));
                game.PressKey(Key.Escape);
                break;
            default:
                game.Tap("HomeButton");
                break;
        }
        Assert.False(game.Screens.GamePanel!.IsShown, "the table's controls went with the table");
    }

    [Theory]
    [InlineData("the first set", "Escape, a spool held by the mouse")]
    [InlineData("the first set", "Escape, a spool held by its key")]
    [InlineData("the first set", "the home button")]
    [InlineData("the second set", "Escape, a spool held by the mouse")]
    [InlineData("the second set", "Escape, a spool held by its key")]
    [InlineData("the second set", "the home button")]
    [InlineData("a retry's first set", "Escape, a spool held by the mouse")]
    [InlineData("a retry's first set", "Escape, a spool held by its key")]
    [InlineData("a retry's first set", "the home button")]
    public void Leaving_before_stitching_is_allowed_lays_no_stitch_and_moves_no_needle(string moment, string way)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        ComeTo(game, moment);

        Leave(game, way);
        int laid = game.StitchCount;
        var needle = game.Drawer.Pointer!.Position;
        game.Run(300); // five seconds with the spool still held: the move to the wall, and well past any set's start

        Assert.Equal(laid, game.StitchCount);
        Assert.Equal(needle, game.Drawer.Pointer.Position);
        Assert.False(game.Drawer.CanDraw, "stitching stays off");
        Assert.False(game.Drawer.SetOpen, "no set is open at the wall");
        Assert.False(GameManager.Instance!.drawing, "the player is back at the wall");
    }
}

using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The keys 1 to 7 on the real table: fingers on the spools, laying what the mouse would lay.</summary>
[Collection(HostCollection.Name)]
public sealed class RollKeysTests
{
    /// <summary>Frames to hold a spool (by its place from the left), none to lift: hold, slide, slide, lift, hold again.</summary>
    static readonly (int? Spool, int Frames)[] Play = [(0, 40), (1, 40), (2, 30), (null, 20), (1, 25), (null, 5)];

    [Fact]
    public void Holding_and_sliding_spools_by_keys_lays_the_same_stitches_as_the_pointer()
    {
        var byPointer = PlayWith(game => (spool, held) =>
        {
            if (spool is int i) (held == null ? (Action<Rolls>)game.Hold : game.SlideOnto)(game.Threads.rolls[i]);
            else game.Lift();
        });
        var byKeys = PlayWith(game => (spool, held) =>
        {
            // The new key goes down and the old one up in the same frame, as the slide happens in one frame above.
            if (spool is int i) Host.Current.Keyboard.Feed(RollKeys.KeyOf(i), true);
            if (held is int h && h != spool) Host.Current.Keyboard.Feed(RollKeys.KeyOf(h), false);
            game.Run();
        });

        Assert.Equal(byPointer.Stitches, byKeys.Stitches);
        Assert.Equal(byPointer.Correct, byKeys.Correct);
        Assert.True(byPointer.Stitches.Select(s => s.Colour).Distinct().Count() >= 3, "the play used three spools");
    }

    /// <summary>Plays <see cref="Play"/> on a first run's table, each step by the given input, and lists what was laid.</summary>
    static (List<(Vec3 Position, RgbaColor Colour)> Stitches, int Correct) PlayWith(Func<TableSession, Action<int?, int?>> input)
    {
        using var game = new TableSession();
        game.WaitForStitching();
        var step = input(game);
        int? held = null;
        foreach (var (spool, frames) in Play)
        {
            step(spool, held);
            held = spool;
            game.Run(frames - 1);
        }
        game.RunUntil(() => !game.Drawer.inNext);
        return (game.Stitches.Select(s => (s.Transform.LocalPosition, s.col)).ToList(), game.Drawer.Correct);
    }

    [Fact]
    public void A_key_does_nothing_for_a_spool_that_is_not_out_nor_while_a_panel_lies_over_the_table()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        int out_ = game.Threads.rolls.Count(r => r.Owner.IsShownInScene);
        Assert.InRange(out_, 1, 6);
        game.KeyDown(RollKeys.KeyOf(out_)); // the first spool that is not out
        game.Run(30);
        Assert.Equal(0, game.StitchCount);
        game.KeyUp(RollKeys.KeyOf(out_));

        game.PressKey(Key.S);
        Assert.True(SettingsPanel.Instance!.IsOpen);
        game.KeyDown(Key.Digit1);
        game.Run(30);
        Assert.Equal(0, game.StitchCount);
        game.PressKey(Key.Escape); // the settings close; the key still held now presses its spool
        Assert.False(SettingsPanel.Instance.IsOpen);
        game.Run(2);
        Assert.True(game.StitchCount > 0);
        Assert.Same(game.Threads.rolls[0].Owner, game.Drawer.roll);
        game.KeyUp(Key.Digit1);
        Assert.Null(game.Drawer.roll);
    }
}

/*
 * Plays whole arts through a TableSession and checks what follows the last stitch: the rating, the
 * comparison screen, and then either a retry or the way to the wall and the next art. Stitching
 * the heart in a single colour fixes the share of right stitches, so one colour gives a failing
 * art and the other a passing one. GameManager, GameCore and Camera.Main are reached through
 * statics, so a session has to exist before they are read.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class ArtEndTests
{
    static readonly RgbaColor Dark = ColorText.FromHex("#a3343f");
    static readonly RgbaColor Middle = ColorText.FromHex("#e0555e");

    static void PlayWith(TableSession game, RgbaColor colour) => game.StitchTheHeartWith(colour);

    /// <summary>
    /// The dark colour is right for 31 of 104 stitches, or 0.298. The text says 29%, so the
    /// percentage is cut off and not rounded.
    /// </summary>
    [Fact]
    public void A_failed_art_offers_a_retry_that_lays_it_again_as_a_new_attempt()
    {
        using var game = new TableSession();
        PlayWith(game, Dark);
        var flow = GameManager.Instance!;
        Assert.Equal(31f / 104f, flow.Match);
        Assert.Equal(0, flow.ComRate);
        Assert.False(game.Screens.GamePanel!.IsShown);
        game.RunUntil(() => game.Screens.RetryButton!.IsShown);
        Assert.False(game.Screens.ShareButton!.IsShown);
        Assert.Equal("29% Match", game.Screens.MatchText!.Text);
        Assert.Equal(UIManager.FailRed, game.Screens.MatchText.Color);
        Assert.Equal(GameManager.FramingPosition, Camera.Main!.Transform.Position);
        Assert.False(flow.FinalCompleteEffect!.IsShown);
        Assert.Equal(UIManager.FailedTitleText, game.Screens.CompareTitle!.Text);
        Assert.Equal(UIManager.BarFailRed, game.Screens.MatchBar!.FillColor);
        var retry = game.Screens.RetryButton!.Get<ImageWidget>()!.Color;
        // The label is the button's second child. Its colour is read from the live scene, so a
        // change to either colour is measured here.
        var label = TableSession.FindObject("RetryButton").Transform.GetChild(1).Owner.Get<TextWidget>()!.Color;
        Assert.True(Contrast(retry, label) >= 3f, $"the retry label reads against its button ({Contrast(retry, label):0.0}:1)");

        game.Tap("RetryButton");
        Assert.Equal(2, flow.attempt);
        // Stitching must be possible again before the counters are read, because the retry has to
        // rebuild the art first.
        game.WaitForStitching();
        Assert.Equal(0, game.StitchCount);
        Assert.Equal((0, 0, 0), (game.Drawer.currentSet, game.Drawer.Correct, game.Drawer.currentKnot));
        Assert.Equal(0, flow.currentArt);
    }

    /// <summary>The contrast ratio of two colours, 1 to 21, from their relative luminance.</summary>
    static float Contrast(RgbaColor a, RgbaColor b)
    {
        // Adding 0.05 to both sides keeps the division defined for black. White on black gives
        // 1.05 / 0.05 = 21, and equal colours give 1.
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// Linear undoes the sRGB curve, as the weights hold for linear light. They add up to 1, so
    /// black gives 0 and white gives 1.
    /// </summary>
    static float Luminance(RgbaColor c)
    {
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
    }

    [Fact]
    public void A_comparison_starts_from_nothing_so_a_set_of_no_right_stitches_never_shows_an_earlier_count()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        var screens = game.Screens;
        // Leaves 87% on the screen as if from an earlier comparison. With a match of 0 there is
        // nothing to count up, so ComSet itself must reset text, colour and bar.
        screens.ShowMatch(0.87f);
        screens.ComSet(0f, GameManager.FramingPosition);
        game.RunUntil(() => screens.ConSetButton!.IsShown);
        Assert.Equal(("0% Match", UIManager.FailRed, 0f), (screens.MatchText!.Text, screens.MatchText.Color, screens.MatchBar!.Value));
        Assert.Equal((UIManager.CompareTitleText, UIManager.BarFailRed), (screens.CompareTitle!.Text, screens.MatchBar.FillColor));
    }

    /// <summary>
    /// 2 of 5 is exactly 0.4 and still rates 0, while 0.41 rates 1. The cast comes before the
    /// division, since 2 / 5 in integers would be 0.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0)]
    [InlineData(41, 100, 1)]
    [InlineData(7, 10, 1)]
    [InlineData(9, 10, 2)]
    [InlineData(10, 10, 3)]
    public void Arts_are_rated_by_their_share_of_right_stitches(int correct, int total, int rating) =>
        Assert.Equal(rating, GameManager.Rate((float)correct / total));

    /// <summary>
    /// Follows one session from the table to the wall and on to the next art. The order matters:
    /// the checks on the hung heart must come before StartFromWall, which destroys the table's
    /// copy.
    /// </summary>
    [Fact]
    public void A_first_run_ends_on_the_wall_with_the_art_hung_and_the_next_art_picked_there()
    {
        using var game = new TableSession();
        Assert.False(GameCore.Instance!.menu);
        PlayWith(game, Middle);
        var flow = GameManager.Instance!;
        Assert.Equal(1, flow.ComRate);
        Assert.True(flow.FinalCompleteEffect!.IsShown);
        // One effect is lit per rating, and rating 1 lights the first.
        Assert.Equal(new[] { true, false, false }, flow.FinalCompleteEffects.Select(e => e.IsShown));
        game.RunUntil(() => game.Screens.ShareButton!.IsShown);
        Assert.Equal("65% Match", game.Screens.MatchText!.Text);
        Assert.Equal((UIManager.CompareTitleText, UIManager.BarPassGreen), (game.Screens.CompareTitle!.Text, game.Screens.MatchBar!.FillColor));

        game.TakeRewardsAndContinue();
        game.RunUntil(() => !flow.drawing);
        Assert.True(GameCore.Instance.menu);
        Assert.True(flow.Tut2!.IsShown);
        Assert.True(game.Screens.MenuPanel!.IsShown);
        Assert.Equal(WallBuilder.CameraPose, Camera.Main!.Transform.Position);
        var display = game.Gallery.displays[0];
        // The hung copy has one child per stitch, so 104 shows that the whole heart was carried
        // over.
        Assert.Equal(104, display.Art!.ChildCount);
        Assert.True(display.anim!.IsPlaying, "the finished art swings as it is hung");
        Assert.Contains(Host.Current.Roots, r => r.Name == "Hung Art Sparkles");
        Assert.Equal(display.ClothMat!.Texture, display.PlaneMesh!.Material.Texture);

        // Kept so that the old object can be checked after the next art has taken its place. Until
        // then the table still holds its 104 stitches.
        var heart = game.Drawer.Art!.Owner;
        Assert.Equal(104, game.StitchCount);
        Assert.Equal(new[] { 1f, 1f }, game.Screens.ProgressFills.Take(2).Select(f => f.FillAmount));
        Assert.False(game.Screens.AutoButton!.Owner.IsShown, "a first run has no auto-fill");

        // The next art starts on a clean board: the heart, its stitches and its full bar are gone.
        game.StartFromWall(1);
        Assert.True(heart.IsDestroyed);
        Assert.NotSame(heart, game.Drawer.Art!.Owner);
        Assert.Equal(0, game.StitchCount);
        Assert.Equal(new Vec2(2 * 123 - 38, 85), game.Screens.ProgressBox!.Size);
        Assert.All(game.Screens.ProgressFills, f => Assert.Equal(0f, f.FillAmount));
        Assert.True(game.Screens.AutoButton.Owner.IsShown, "auto-fill comes back on the next art");
        Assert.False(flow.Tut2.IsShown, "the first touch hides the wall hint");
        Assert.Equal(1, flow.currentArt);
        Assert.Equal("strawberry", flow.artSet.artSets[1].name);
        Assert.True(GameCore.Instance.gameDate.artDataSets[0].complete);

        // Its first set, stitched and saved, holds its own stitches only.
        game.Hold(game.Threads.rolls[0]);
        game.RunUntil(() => !game.Drawer.CanDraw, 3000);
        game.Lift();
        var strawberry = GameCore.Instance.gameDate.artDataSets[1];
        // The saved set number has moved on to 1, and the stitch count equals the first set's
        // knots. Stitches left over from the heart would make either count too high.
        Assert.Equal((1, game.Set.Knots.Count), (strawberry.set, strawberry.Pixels.Count));
        Assert.Equal(game.Set.Knots.Count, game.StitchCount);
    }
}

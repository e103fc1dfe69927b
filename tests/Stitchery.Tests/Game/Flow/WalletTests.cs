/*
 * Drives GameManager's coins and its needle and frame choices, then checks the three places each
 * must agree: the field, the scene and the store in Host.Current. Sessions prepared with
 * ReturningPlayer begin at the wall with no coins and only item 0 owned. The restart test opens a
 * second session on the first one's folder to show that the choices were saved.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class WalletTests
{
    [Fact]
    public void Coins_change_by_the_value_and_are_shown_and_stored()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var flow = GameManager.Instance!;
        flow.UpdateCoin(1000);
        flow.UpdateCoin(-250);
        Assert.Equal(750, flow.Coin);
        // No Run comes between, so UpdateCoin itself must refresh this text. The sum is 0 + 1000 -
        // 250 = 750.
        Assert.Equal("750", game.Screens.CoinText!.Text);
        Assert.Equal(750, Host.Current.Store.GetInt("Coin"));
    }

    [Fact]
    public void The_wall_always_shows_the_balance_while_the_coin_panel_waits_for_the_shop_or_an_art_end()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.Run();
        var wallCoins = TableSession.FindObject("MenuCoinText").Get<TextWidget>()!;
        Assert.False(game.Screens.CoinPanel!.IsShown);
        Assert.True(wallCoins.Owner.IsShownInScene);
        GameManager.Instance!.UpdateCoin(250);
        game.Run();
        Assert.Equal("250", wallCoins.Text);
        game.StartFromWall(0);
        Assert.False(wallCoins.Owner.IsShownInScene);
        Assert.False(game.Screens.CoinPanel.IsShown);
    }

    [Fact]
    public void Owning_an_item_sets_only_its_character_and_outside_indexes_change_nothing()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var flow = GameManager.Instance!;
        flow.UpdateNeedles(3);
        // The repeat shows that owning is set, not toggled: the character at index 3 stays 1.
        flow.UpdateNeedles(3);
        Assert.Equal("100100000", flow.LockedNeedles);
        Assert.Equal("100100000", Host.Current.Store.GetString("LockedNeedles"));
        flow.UpdateFrames(8);
        Assert.Equal("100000001", flow.LockedFrames);
        // Valid indexes are 0 to 8, one for each character of the string, so 9, -1 and 12 must be
        // ignored without throwing.
        flow.UpdateNeedles(9);
        flow.UpdateFrames(-1);
        flow.ChangeNeedles(12);
        Assert.Equal(("100100000", "100000001", 0), (flow.LockedNeedles, flow.LockedFrames, flow.curNeedle));
    }

    [Fact]
    public void The_chosen_needle_and_frame_show_on_the_table_and_the_wall_also_after_a_restart()
    {
        string folder;
        using (var game = new TableSession(prepare: TableSession.ReturningPlayer))
        {
            folder = game.DataFolder;
            var flow = GameManager.Instance!;
            flow.ChangeNeedles(4);
            flow.ChangeFrames(2);
            Assert.Equal(new[] { false, false, false, false, true, false, false, false, false }, flow.Needles.Select(n => n.IsShown));
            Assert.Same(flow.FrameMaterials[2], flow.FrameMesh!.Material);
            Assert.All(game.Gallery.displays, d => Assert.Same(flow.FrameMaterials[2], d.Frame!.Material));
            Assert.Equal(2, Host.Current.Store.GetInt("CurFrame"));
        }
        // The first session must be disposed before this one opens its folder. No prepare step is
        // passed, so what is seen here comes from the saved data.
        using var again = new TableSession(dataFolder: folder);
        var restarted = GameManager.Instance!;
        Assert.Equal((4, 2), (restarted.curNeedle, restarted.curFrame));
        Assert.True(restarted.Needles[4].IsShown);
        Assert.False(restarted.Needles[0].IsShown);
        Assert.Same(restarted.FrameMaterials[2], restarted.FrameMesh!.Material);
        Assert.All(again.Gallery.displays, d => Assert.Same(restarted.FrameMaterials[2], d.Frame!.Material));
        Assert.Equal("Gilded", restarted.FrameMaterials[2].Name);
    }
}

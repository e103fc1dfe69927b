using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The screens' keys on the real game: each does what the click on its button does, pressed through the engine's keyboard.</summary>
[Collection(HostCollection.Name)]
public sealed class KeyControlsTests
{
    static KeyControls Controls => KeyControls.Instance!;
    static GameManager Flow => GameManager.Instance!;

    static void OnTheWall(TableSession game) =>
        game.RunUntil(() => game.Screens.MenuPanel!.IsShownInScene && !Flow.drawing);

    [Fact]
    public void Escape_closes_what_lies_on_top_then_goes_back_to_the_wall_and_there_asks_to_quit()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.StartFromWall(0);

        game.PressKey(Key.F1);
        game.PressKey(Key.S);   // the help is on top: the other keys wait
        Assert.True(Controls.HelpPanel!.IsShown);
        Assert.False(SettingsPanel.Instance!.IsOpen);
        game.PressKey(Key.Escape);
        Assert.False(Controls.HelpPanel.IsShown);

        game.PressKey(Key.S);
        Assert.True(SettingsPanel.Instance.IsOpen);
        game.PressKey(Key.Escape);
        Assert.False(SettingsPanel.Instance.IsOpen);
        Assert.True(Flow.drawing, "closing the settings left the player at the table");

        game.PressKey(Key.Escape); // at the table: home to the wall, as the home button does
        Assert.False(game.Screens.GamePanel!.IsShown);
        OnTheWall(game);
        Assert.False(Controls.QuitPanel!.IsShown);

        game.Tap("ShopButton");
        game.PressKey(Key.Escape);
        Assert.False(game.Screens.ShopPanel!.IsShown || Flow.inShop);
        Assert.False(Controls.QuitPanel.IsShown);

        game.PressKey(Key.Escape);
        Assert.True(Controls.QuitPanel.IsShown);
        Assert.Equal(QuitDialogBuilder.Question, TableSession.FindObject("QuitText").Get<TextWidget>()!.Text);
        game.PressKey(Key.Escape); // stays
        Assert.False(Controls.QuitPanel.IsShown);
        Assert.False(Application.QuitRequested);
        game.PressKey(Key.Escape);
        game.PressKey(Key.Enter);  // quits
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Escape_closes_an_advert_once_it_may_be_closed_and_does_nothing_else()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var ads = Host.Current.Ads;
        ads.Settings = AdSettings.Instant with { ScriptedViewer = false, CloseAfterSeconds = 3f, AdvertSeconds = 5f };
        game.StartFromWall(0);

        game.PressKey(Key.A); // auto-fill asks for its rewarded advert
        Assert.Equal("Auto_Fill", ads.Showing!.Placement);
        game.PressKey(Key.Escape);
        Assert.NotNull(ads.Showing); // not yet: it cannot be closed for three seconds
        game.Run(180);
        game.PressKey(Key.Escape);
        Assert.Null(ads.Showing);
        game.Run(5);
        Assert.False(game.Drawer.Auto, "closed early: no reward");
        Assert.True(Flow.drawing && game.Screens.GamePanel!.IsShown, "the Escape that closed the advert did not also go home");
    }

    [Fact]
    public void Space_and_Enter_press_the_main_button_and_a_plays_a_whole_art_from_the_keyboard()
    {
        using var game = new TableSession();
        for (int set = 0; set < 2; set++)
        {
            game.WaitForStitching();
            StitchTheSetWithKeys(game);
            if (set == 0)
            {
                game.RunUntil(() => game.Screens.ConSetButton!.IsShownInScene);
                game.PressKey(Key.Space); // next set
            }
        }
        game.RunUntil(() => game.Screens.ShareButton!.IsShownInScene);
        Assert.Equal(1f, Flow.Match);
        game.PressKey(Key.Enter);  // hang it up
        Assert.True(game.Screens.RewardPanel!.IsShown);
        game.PressKey(Key.Space);  // take the coins
        Assert.Equal(100, Flow.Coin);
        game.RunUntil(() => game.Screens.Con2Button!.IsShownInScene);
        game.PressKey(Key.Space);  // continue
        if (game.Screens.BonusPanel!.IsShown) game.PressKey(Key.Escape);
        OnTheWall(game);
        var saved = GameCore.Instance!.gameDate.artDataSets[0];
        Assert.True(saved.drawn && saved.complete);
    }

    /// <summary>Holds the key of the spool each knot wants, sliding to the next key as the colour changes.</summary>
    static void StitchTheSetWithKeys(TableSession game)
    {
        var keyboard = Host.Current.Keyboard;
        Key? held = null;
        game.RunUntil(() =>
        {
            if (!game.Drawer.CanDraw) return true;
            var wanted = game.Set.Colors[game.Drawer.currentKnot];
            var key = RollKeys.KeyOf(Array.IndexOf(game.Threads.rolls, game.RollOf(wanted)));
            if (held != key && !game.Drawer.inNext)
            {
                keyboard.Feed(key, true);
                if (held is Key old) keyboard.Feed(old, false);
                held = key;
            }
            return false;
        }, 6000);
        if (held is Key last) game.KeyUp(last);
    }

    [Fact]
    public void Z_and_ctrl_z_undo_and_a_auto_fills_as_their_buttons_do()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.StartFromWall(0);
        game.KeyDown(Key.Digit1);
        game.RunUntil(() => game.Drawer.SetFilled == 3);
        game.KeyUp(Key.Digit1);
        game.RunUntil(() => !game.Drawer.inNext);

        game.PressKey(Key.Z);
        Assert.Equal(2, game.Drawer.SetFilled);
        game.RunUntil(() => !game.Drawer.inNext && Host.Current.Ads.Showing == null);
        game.PressKeyWith(Key.Control, Key.Z);
        Assert.Equal(1, game.Drawer.SetFilled);
        game.RunUntil(() => !game.Drawer.inNext && Host.Current.Ads.Showing == null);

        game.PressKey(Key.A);
        game.WatchAdvert();
        Assert.True(game.Drawer.Auto);
        game.RunUntil(() => !game.Drawer.CanDraw, 4000);
        Assert.Equal(game.Set.Knots.Count, game.Drawer.SetFilled);
    }

    [Fact]
    public void Left_and_right_turn_the_wall_s_pages_only_on_the_wall()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        OnTheWall(game);
        var gallery = game.Gallery;
        Assert.Equal(0, gallery.current);
        game.PressKey(Key.Left);
        Assert.Equal(0, gallery.current);
        game.PressKey(Key.Right);
        Assert.Equal(1, gallery.current);
        game.Run(60);
        game.PressKey(Key.Left);
        Assert.Equal(0, gallery.current);

        game.Tap("ShopButton");
        game.PressKey(Key.Right);
        Assert.Equal(0, gallery.current);
    }

    [Fact]
    public void M_mutes_f11_and_alt_enter_switch_fullscreen_and_question_mark_shows_the_keys_and_each_choice_is_kept()
    {
        string folder;
        using (var game = new TableSession(prepare: TableSession.ReturningPlayer))
        {
            folder = game.DataFolder;
            OnTheWall(game);
            game.PressKey(Key.M);
            Assert.True(Host.Current.Audio.Muted);
            game.PressKey(Key.F11);
            Assert.True(Application.Fullscreen);
            game.PressKeyWith(Key.Alt, Key.Enter);
            Assert.False(Application.Fullscreen);
            Assert.False(Controls.QuitPanel!.IsShown || SettingsPanel.Instance!.IsOpen, "Alt+Enter pressed no button");
            game.PressKey(Key.F11);
            game.PressKey(Key.Question);
            Assert.True(Controls.HelpPanel!.IsShown);
            game.PressKey(Key.F1);
            Assert.False(Controls.HelpPanel.IsShown);
        }
        using var again = new TableSession(dataFolder: folder);
        Assert.True(Host.Current.Audio.Muted);
        Assert.True(Application.Fullscreen);
        Assert.Equal(0f, Host.Current.Audio.MusicLevel);
    }
}

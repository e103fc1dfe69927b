/*
 * Drives whole game sessions with key presses and checks the outcome on the screens, the flow, the
 * adverts and the saved data. A test opens a TableSession, brings it to the wall or the table,
 * presses keys, and lets frames run until the state it needs has come. OnTheWall,
 * StitchTheSetWithKeys and Seen carry the repeated work: waiting for the wall, stitching a set by
 * its spool keys, and putting the table's state into one comparable string. The sessions share the
 * static Host.Current and the Instance properties, so one has to be disposed before the next
 * opens.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The screens' keys on the real game: each does what the click on its button does, pressed through the engine's keyboard.</summary>
[Collection(HostCollection.Name)]
public sealed class KeyControlsTests
{
    static KeyControls Controls => KeyControls.Instance!;
    static GameManager Flow => GameManager.Instance!;

    /// <summary>
    /// Both conditions are needed: the menu panel has to be visible and the art has to be over
    /// before a key counts as pressed on the wall.
    /// </summary>
    static void OnTheWall(TableSession game) =>
        game.RunUntil(() => game.Screens.MenuPanel!.IsShownInScene && !Flow.drawing);

    [Fact]
    public void Escape_closes_what_lies_on_top_then_goes_back_to_the_wall_and_there_asks_to_quit()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        // Starting at the table lets one run take Escape through its cases in order: help,
        // settings, table, shop, wall, quit question.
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
        // One Escape takes one step: the press that went home must not also have opened the quit
        // question.
        Assert.False(Controls.QuitPanel!.IsShown);

        game.Tap("ShopButton");
        game.PressKey(Key.Escape);
        // The panel and the flow's own flag are checked together, since a hidden panel with inShop
        // still set would leave the flow in the shop.
        Assert.False(game.Screens.ShopPanel!.IsShown || Flow.inShop);
        Assert.False(Controls.QuitPanel.IsShown);

        game.PressKey(Key.Escape);
        Assert.True(Controls.QuitPanel.IsShown);
        Assert.Equal(QuitDialogBuilder.Question, TableSession.FindObject("QuitText").Get<TextWidget>()!.Text);
        game.PressKey(Key.Escape); // stays
        Assert.False(Controls.QuitPanel.IsShown);
        Assert.False(Application.QuitRequested);
        // The question was closed by the last Escape, so it has to be opened again before Enter
        // can answer it.
        game.PressKey(Key.Escape);
        game.PressKey(Key.Enter);  // quits
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Escape_closes_an_advert_once_it_may_be_closed_and_does_nothing_else()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var ads = Host.Current.Ads;
        // Without the scripted viewer the advert stays up until the test closes it. Closing is
        // allowed from three seconds and the advert lasts five, which leaves two seconds in which
        // a close counts as early.
        ads.Settings = AdSettings.Instant with { ScriptedViewer = false, CloseAfterSeconds = 3f, AdvertSeconds = 5f };
        game.StartFromWall(0);

        game.PressKey(Key.A); // auto-fill asks for its rewarded advert
        Assert.Equal("Auto_Fill", ads.Showing!.Placement);
        game.PressKey(Key.Escape);
        Assert.NotNull(ads.Showing); // not yet: it cannot be closed for three seconds
        game.Run(180);
        game.PressKey(Key.Escape);
        Assert.Null(ads.Showing);
        // A few more frames give a wrongly granted reward, or a second effect of the same Escape,
        // time to show before the checks.
        game.Run(5);
        Assert.False(game.Drawer.Auto, "closed early: no reward");
        Assert.True(Flow.drawing && game.Screens.GamePanel!.IsShown, "the Escape that closed the advert did not also go home");
    }

    [Fact]
    public void Space_and_Enter_press_the_main_button_and_a_plays_a_whole_art_from_the_keyboard()
    {
        using var game = new TableSession();
        // The art played here has two sets: the first ends on the button for the next set, the
        // second on the share button, so only the first round presses Space.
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
        // A match of 1 is the full score, reached because the helper held the wanted colour's key
        // for each knot.
        Assert.Equal(1f, Flow.Match);
        game.PressKey(Key.Enter);  // hang it up
        Assert.True(game.Screens.RewardPanel!.IsShown);
        game.PressKey(Key.Space);  // take the coins
        Assert.Equal(100, Flow.Coin);
        game.RunUntil(() => game.Screens.Con2Button!.IsShownInScene);
        game.PressKey(Key.Space);  // continue
        // The bonus panel may or may not come up. Escape is pressed only when it does, because on
        // the bare wall the same key would open the quit question.
        if (game.Screens.BonusPanel!.IsShown) game.PressKey(Key.Escape);
        OnTheWall(game);
        // The check reads the game's data and not the screen, so the art has to be recorded as
        // both drawn and complete.
        var saved = GameCore.Instance!.gameDate.artDataSets[0];
        Assert.True(saved.drawn && saved.complete);
    }

    /// <summary>Holds the key of the spool each knot wants, sliding to the next key as the colour changes.</summary>
    static void StitchTheSetWithKeys(TableSession game)
    {
        var keyboard = Host.Current.Keyboard;
        Key? held = null;
        // The condition does the work as well: each time it is asked, it looks at the current knot
        // and changes the held key if needed. It returns true only when the drawer can draw no
        // more, which ends the run.
        game.RunUntil(() =>
        {
            if (!game.Drawer.CanDraw) return true;
            var wanted = game.Set.Colors[game.Drawer.currentKnot];
            // The key follows from the spool's place in the rolls: the knot's colour gives the
            // roll, the roll its index, and the index its key.
            var key = RollKeys.KeyOf(Array.IndexOf(game.Threads.rolls, game.RollOf(wanted)));
            // No key is held at first, and null differs from any key, so the first pass presses
            // one. While the drawer is in its inNext state the change waits for a later pass.
            if (held != key && !game.Drawer.inNext)
            {
                // The new key goes down before the old one comes up, so there is no moment between
                // two colours with no spool key held.
                keyboard.Feed(key, true);
                if (held is Key old) keyboard.Feed(old, false);
                held = key;
            }
            return false;
        }, 6000);
        // The last key is still down when the set ends and would carry over into the next steps.
        // If the set could not be drawn from the start, none was pressed and there is nothing to
        // release.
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
        // The key is up, but the drawer may still be moving on from the last stitch; undoing
        // before it settles could miss the count of three.
        game.RunUntil(() => !game.Drawer.inNext);

        game.PressKey(Key.Z);
        Assert.Equal(2, game.Drawer.SetFilled);
        // An undo may be followed by movement or by an advert, so both have to be over before the
        // next key. The counts go from 3 to 2 with Z and from 2 to 1 with Ctrl+Z.
        game.RunUntil(() => !game.Drawer.inNext && Host.Current.Ads.Showing == null);
        game.PressKeyWith(Key.Control, Key.Z);
        Assert.Equal(1, game.Drawer.SetFilled);
        game.RunUntil(() => !game.Drawer.inNext && Host.Current.Ads.Showing == null);

        game.PressKey(Key.A);
        game.WatchAdvert();
        Assert.True(game.Drawer.Auto);
        // Auto-fill starts from the one stitch left by the undos, and the set is full when CanDraw
        // turns false, so SetFilled must then equal the number of knots.
        game.RunUntil(() => !game.Drawer.CanDraw, 4000);
        Assert.Equal(game.Set.Knots.Count, game.Drawer.SetFilled);
    }

    [Fact]
    public void Left_and_right_turn_the_wall_s_pages_at_a_row_s_end_only_on_the_wall()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        OnTheWall(game);
        var gallery = game.Gallery;
        Assert.Equal(0, gallery.current);
        game.PressKey(Key.Left);  // the ring shows on the next art, at the top left
        game.PressKey(Key.Left);  // the first page's edge: no page before it
        Assert.Equal(0, gallery.current);
        game.PressKey(Key.Right); // along the row
        Assert.Equal(0, gallery.current);
        game.PressKey(Key.Right); // past the row's end
        Assert.Equal(1, gallery.current);
        // The page gets time to finish turning before the key that turns it back.
        game.Run(60);
        game.PressKey(Key.Left);
        Assert.Equal(0, gallery.current);

        game.Tap("ShopButton");
        // Two presses would cross a row of two arts from either place, so a page still at 0 shows
        // that the shop kept the keys from the wall.
        game.PressKey(Key.Right);
        game.PressKey(Key.Right);
        Assert.Equal(0, gallery.current);
    }

    [Fact]
    public void A_whole_round_from_the_wall_to_the_wall_again_by_keys_alone()
    {
        using var log = new LogCapture();
        // Art 0 is already finished, so it has a chart to print and art 1 is the next to play.
        using var game = new TableSession(prepare: SavedDataFixtures.Finished(0));
        Host.Current.Ads.Settings = AdSettings.Instant;
        string charts = TempFolder.Create();
        // The printer is pointed at a temporary folder, so the chart can be looked for there by
        // name.
        ChartPrinter.Instance!.Folder = charts;
        var selection = game.Gallery.Selection!;
        OnTheWall(game);

        // The finished heart's chart, then the strawberry, the next art, which the ring starts on.
        game.PressKey(Key.Left);
        // The first arrow only brings the ring into view, so the place is still 1. The second Left
        // moves it to 0, the heart, whose chart P prints.
        Assert.Equal(1, selection.Place);
        game.PressKey(Key.Left);
        game.PressKey(Key.P);
        Assert.True(File.Exists(Path.Combine(charts, "Heart chart.pdf")));
        // Back from 0 to 1, so that Enter starts the strawberry and not the finished heart.
        game.PressKey(Key.Right);
        game.PressKey(Key.Enter);
        Assert.True(Flow.drawing);
        Assert.Equal(1, Flow.currentArt);

        int sets = 0;
        while (true)
        {
            game.WaitForStitching();
            StitchTheSetWithKeys(game);
            sets++;
            // A finished set ends on one of two buttons: next set while sets remain, share after
            // the last. Waiting for either lets the loop work without knowing the number of sets.
            game.RunUntil(() => game.Screens.ConSetButton!.IsShownInScene || game.Screens.ShareButton!.IsShownInScene);
            if (game.Screens.ShareButton!.IsShownInScene) break;
            game.PressKey(Key.Escape);                // a set's match has one button: Escape leaves it be
            Assert.True(game.Screens.ConSetButton!.IsShownInScene);
            game.PressKey(Key.Space);                 // next set
            game.WatchAdvert();
        }
        // The art has one child for each set, so the rounds counted must equal its children; a
        // skipped or repeated set would show here.
        Assert.Equal(game.Drawer.Art!.ChildCount, sets);
        Assert.Equal(1f, Flow.Match);
        game.PressKey(Key.Enter);                     // hang it up
        game.WatchAdvert();
        Assert.True(game.Screens.RewardPanel!.IsShown);
        game.PressKey(Key.Space);                     // take the coins
        game.RunUntil(() => game.Screens.Con2Button!.IsShownInScene);
        game.PressKey(Key.Space);                     // continue
        if (game.Screens.BonusPanel!.IsShown) game.PressKey(Key.Escape);
        OnTheWall(game);

        Assert.True(GameCore.Instance!.gameDate.artDataSets[1].complete, "the strawberry is saved as finished");
        Assert.Equal(2, selection.Place);             // back at the wall, the ring is on the next art
        game.Run();
        Assert.True(TableSession.FindObject("Wall Selection").IsShownInScene, "and shows, for a player on the keys");
        Assert.Contains("INFO: Back at the wall: \"strawberry\" is hung in its frame.", log.Lines);
        Assert.DoesNotContain(log.Lines, line => line.Contains("=====", StringComparison.Ordinal));
        // Enter without an arrow first: the ring already shows on place 2, so art 2 is the one
        // that must start.
        game.PressKey(Key.Enter);
        Assert.True(Flow.drawing);
        Assert.Equal(2, Flow.currentArt);
    }

    [Fact]
    public void Back_from_the_last_art_of_a_page_a_player_on_the_keys_finds_the_ring_on_the_next_page_s_first_art()
    {
        using var game = new TableSession(prepare: SavedDataFixtures.FirstFinished(7));
        Host.Current.Ads.Settings = AdSettings.Instant;
        OnTheWall(game);
        // Arts 0 to 6 are finished, so the ring waits on 7, the last of the first page's eight.
        Assert.Equal(7, game.Gallery.Selection!.Place);
        // The first key only shows the ring. Had Down moved it, Enter would not have started art
        // 7.
        game.PressKey(Key.Down);
        game.PressKey(Key.Enter);
        Assert.Equal(7, Flow.currentArt);
        while (true)
        {
            game.WaitForStitching();
            // Auto-fill is asked for again in each set, with its own advert to watch.
            game.PressKey(Key.A);                     // auto-fill
            game.WatchAdvert();
            game.RunUntil(() => game.Screens.ConSetButton!.IsShownInScene || game.Screens.ShareButton!.IsShownInScene, 20000);
            if (game.Screens.ShareButton!.IsShownInScene) break;
            game.PressKey(Key.Space);
            game.WatchAdvert();
        }
        // Three presses of Space from here: hang the art up, take the coins, and continue once
        // that button is visible.
        game.PressKey(Key.Space);
        game.WatchAdvert();
        game.PressKey(Key.Space);
        game.RunUntil(() => game.Screens.Con2Button!.IsShownInScene);
        game.PressKey(Key.Space);
        if (game.Screens.BonusPanel!.IsShown) game.PressKey(Key.Escape);
        OnTheWall(game);
        game.Run();
        // Pages count from 0 and hold eight arts: places 0 to 7 are on page 0, so place 8 is the
        // first on page 1.
        Assert.Equal(1, game.Gallery.current);
        Assert.Equal(8, game.Gallery.Selection.Place);
        Assert.True(TableSession.FindObject("Wall Selection").IsShownInScene);
    }

    [Fact]
    public void Enter_answers_start_this_art_again_with_start_again()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        Host.Current.Ads.Settings = AdSettings.Instant;
        game.StartFromWall(0);
        game.KeyDown(Key.Digit1);
        // Two stitches are made so that the restart has something to clear; with none, a count of
        // 0 would prove nothing.
        game.RunUntil(() => game.Drawer.SetFilled == 2);
        game.KeyUp(Key.Digit1);
        game.RunUntil(() => !game.Drawer.inNext);
        game.Tap("RestartButton");
        game.PressKey(Key.Enter);
        game.WatchAdvert();
        Assert.False(game.Screens.RestartConfirm!.IsShown);
        Assert.Equal(0, game.StitchCount);
        // The restart has to count as a second attempt at the same art, not only clear the cloth.
        Assert.Equal(2, Flow.attempt);
        game.WaitForStitching();
        Assert.True(Flow.drawing && game.Screens.GamePanel!.IsShown);
    }

    /// <summary>What the table shows: its panels and the card's button, the coins, and the stitches of the set.</summary>
    static string Seen(TableSession game)
    {
        var ui = game.Screens;
        // The names are added in a fixed order, so two snapshots of the same state are equal as
        // strings.
        var shown = new List<string>();
        if (ui.GamePanel!.IsShown) shown.Add("table");
        if (ui.RestartConfirm!.IsShownInScene) shown.Add("restart question");
        foreach (var button in new[] { ui.ConSetButton!, ui.ShareButton!, ui.RetryButton! })
            if (button.IsShownInScene) shown.Add("card with " + button.Name);
        if (ui.RewardPanel!.IsShown) shown.Add("reward");
        if (ui.SharePanel!.IsShown) shown.Add("share feed");
        if (game.Threads.Owner.IsShown) shown.Add("spools");
        // With nothing shown the list is empty and the string begins with "; ". The reward card's
        // expected "; 100 coins; " therefore also says that the table, the cards and the spools
        // are gone.
        return string.Join(", ", shown) + $"; {Flow.Coin} coins; {game.Drawer.SetFilled} stitches";
    }

    /// <summary>
    /// Escape on each card of the table, as the keys help says ("Close, no thanks, back, or quit"): a card's way
    /// out where it has one, "Keep going" or "No thanks, take"; nothing where its one button goes on.
    /// </summary>
    public static TheoryData<string, string?> Cards => new()
    {
        { "restart question", "table, spools; 0 coins; 2 stitches" },
        { "set's match", null },
        { "failed art", null },
        { "reward", "; 100 coins; " },
        { "share feed", null },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void Escape_on_a_card_of_the_table_takes_its_way_out_or_leaves_it_be(string card, string? after)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        Host.Current.Ads.Settings = AdSettings.Instant;
        game.StartFromWall(0);
        var ui = game.Screens;
        switch (card)
        {
            case "restart question":
                game.KeyDown(Key.Digit1);
                game.RunUntil(() => game.Drawer.SetFilled == 2);
                game.KeyUp(Key.Digit1);
                game.RunUntil(() => !game.Drawer.inNext);
                game.Tap("RestartButton");
                game.PressKey(Key.Z);         // the question lies over the table: no undo, no auto-fill under it
                game.PressKey(Key.A);
                Assert.Equal("table, restart question; 0 coins; 2 stitches", Seen(game));
                break;
            case "set's match":
                game.StitchSet();
                game.RunUntil(() => ui.ConSetButton!.IsShownInScene);
                break;
            case "failed art":
                // A wrong colour at each knot makes the match fail, which brings up the retry
                // button in place of the share button.
                game.StitchArt(wrongAt: _ => true);
                game.RunUntil(() => ui.RetryButton!.IsShownInScene);
                break;
            // Both remaining cards come after a well stitched art and the share button. The reward
            // card is then up; the share feed needs one step more, taking the normal reward.
            default:
                game.StitchArt();
                game.RunUntil(() => ui.ShareButton!.IsShownInScene);
                game.Tap("ShareButton");
                game.WatchAdvert();
                if (card == "share feed")
                {
                    game.Tap("NormalRewardButton");
                    game.RunUntil(() => ui.Con2Button!.IsShownInScene);
                }
                break;
        }
        // Taken just before the key, so that a card which ignores Escape can be compared with its
        // own earlier state.
        string before = Seen(game);
        game.PressKey(Key.Escape);
        game.Run(5);
        // A null means that nothing may change. Otherwise only the beginning has to match, which
        // lets the reward's row leave its number of stitches open.
        if (after == null) Assert.Equal(before, Seen(game));
        else Assert.StartsWith(after, Seen(game));
        Assert.True(Flow.drawing, $"Escape on the {card} did not leave the art");
    }

    [Fact]
    public void M_mutes_f11_and_alt_enter_switch_fullscreen_and_question_mark_shows_the_keys_and_each_choice_is_kept()
    {
        string folder;
        // The first session ends with this block, and only its folder is carried over, so what the
        // second one knows has to come from the saved files.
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
            // Fullscreen went on with F11 and off with Alt+Enter; this third change leaves it on,
            // a state the next session can be seen to restore.
            game.PressKey(Key.F11);
            game.PressKey(Key.Question);
            Assert.True(Controls.HelpPanel!.IsShown);
            game.PressKey(Key.F1);
            Assert.False(Controls.HelpPanel.IsShown);
        }
        using var again = new TableSession(dataFolder: folder);
        Assert.True(Host.Current.Audio.Muted);
        Assert.True(Application.Fullscreen);
        // The restored mute has to reach the music itself, not only set the flag.
        Assert.Equal(0f, Host.Current.Audio.MusicLevel);
    }
}

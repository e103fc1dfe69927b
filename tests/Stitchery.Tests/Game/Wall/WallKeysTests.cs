using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The wall by keys: the arrows choose a frame, Enter opens it as a tap does, P prints its chart, and the ring shows only to a player on the keys.</summary>
[Collection(HostCollection.Name)]
public sealed class WallKeysTests
{
    static GameManager Flow => GameManager.Instance!;

    static void OnTheWall(TableSession game) =>
        game.RunUntil(() => game.Screens.MenuPanel!.IsShownInScene && !Flow.drawing);

    static WallSelection Selection(TableSession game) => game.Gallery.Selection!;

    static SceneObject Ring => TableSession.FindObject("Wall Selection");

    /// <summary>The ring is drawn round the frame it chose: its middle where the frame's middle is on the screen.</summary>
    static void AssertRingOn(TableSession game, int place)
    {
        game.Run(40); // a page slides in within half a second
        Assert.Equal(place, Selection(game).Place);
        Assert.True(Ring.IsShownInScene, "the ring shows");
        var display = game.Gallery.displays[place];
        Assert.True(display.Owner.IsShownInScene, $"frame {place} is on the wall in view");
        Assert.Equal(place / Gallery.PageSize, game.Gallery.current);
        var ring = game.ScreenPointOf(Ring.Transform);
        var frame = game.ScreenPointOf(display.Transform);
        Assert.True(Vec2.Distance(ring, frame) < 1f, $"the ring at {ring} lies round frame {place} at {frame}");
    }

    public static TheoryData<Key, int> Walk => new()
    {
        // from the heart, top left of the first page: two columns, four rows, eight frames a page
        { Key.Left, 0 },   // the first page's left edge: no page before it
        { Key.Up, 0 },
        { Key.Right, 1 },
        { Key.Down, 3 },
        { Key.Down, 5 },
        { Key.Down, 7 },
        { Key.Down, 7 },   // the bottom row
        { Key.Right, 14 }, // off the row's right end: the next page, the same row's first frame
        { Key.Up, 12 },
        { Key.Right, 13 },
        { Key.Left, 12 },
        { Key.Left, 5 },   // off the row's left end: back a page, the same row's last frame
        { Key.Up, 3 },
        { Key.Left, 2 },
    };

    public static TheoryData<Key, int> WideWalk => new()
    {
        // a wide window hangs the page four by two: the arrows follow the rows as they hang
        { Key.Right, 1 },
        { Key.Right, 2 },
        { Key.Right, 3 },
        { Key.Down, 7 },
        { Key.Right, 12 }, // the next page, the lower row's first frame
        { Key.Up, 8 },
        { Key.Left, 3 },   // back a page, the upper row's last frame
    };

    [Fact]
    public void In_a_wide_window_the_arrows_follow_the_rows_of_four()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer, screenWidth: 1600, screenHeight: 900);
        OnTheWall(game);
        game.PressKey(Key.Right);
        AssertRingOn(game, 0);
        foreach (var step in WideWalk)
        {
            game.PressKey((Key)step[0]);
            AssertRingOn(game, (int)step[1]);
        }
    }

    [Fact]
    public void The_arrows_move_the_ring_along_the_rows_and_between_them_and_turn_the_page_at_a_row_s_end_only_on_the_wall()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        OnTheWall(game);
        Assert.Equal(0, Selection(game).Place); // the next art to stitch
        Assert.False(Ring.IsShownInScene, "no ring before a key");
        game.PressKey(Key.Right);                // the first key shows the ring where it is
        AssertRingOn(game, 0);
        foreach (var step in Walk)
        {
            var (key, place) = ((Key)step[0], (int)step[1]);
            game.PressKey(key);
            AssertRingOn(game, place);
        }

        game.Tap("ShopButton");
        game.PressKey(Key.Right);
        game.PressKey(Key.Down);
        Assert.Equal((0, 2), (game.Gallery.current, Selection(game).Place));
        Assert.False(Ring.IsShownInScene, "the ring is not over the shop");
    }

    [Fact]
    public void The_mouse_puts_the_ring_away_and_a_page_turned_by_its_arrow_takes_the_ring_along()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        OnTheWall(game);
        game.PressKey(Key.Down);
        game.PressKey(Key.Down);
        AssertRingOn(game, 2);
        game.TapOn(game.Gallery.NextButton!.Transform);
        game.Run(40);
        Assert.Equal(1, game.Gallery.current);
        Assert.False(Ring.IsShownInScene, "a mouse player sees no ring");
        Assert.Equal(10, Selection(game).Place);
        game.PressKey(Key.Up);                   // back on the keys: the ring shows where it waited
        AssertRingOn(game, 10);
        game.PressKey(Key.Up);
        AssertRingOn(game, 8);
    }

    public static TheoryData<string, int> Opens => new()
    {
        { "an open frame starts its art", 1 },
        { "a frame of a closed page shakes and says what opens it", 9 },
    };

    [Theory]
    [MemberData(nameof(Opens))]
    public void Enter_and_space_do_to_the_chosen_frame_what_a_tap_on_it_does(string what, int place)
    {
        foreach (var key in new[] { Key.Enter, Key.Space })
        {
            using var game = new TableSession(prepare: TableSession.ReturningPlayer);
            OnTheWall(game);
            game.PressKey(Key.Right);
            foreach (var step in place == 1 ? [Key.Right] : new[] { Key.Right, Key.Right, Key.Right })
                game.PressKey(step);
            AssertRingOn(game, place);
            game.PressKey(key);
            var display = game.Gallery.displays[place];
            if (place == 1)
            {
                Assert.True(Flow.drawing, what);
                Assert.Equal(display.ArtIndex, Flow.currentArt);
                game.WaitForStitching();
                Assert.False(Ring.IsShownInScene, "the ring stays on the wall while the art is on the table");
            }
            else
            {
                Assert.False(Flow.drawing, what);
                Assert.Equal(game.Gallery.LockedText(place), TableSession.FindObject("Locked Hint").GetInChildren<TextWidget>()!.Text);
                Assert.True(TableSession.FindObject("Locked Hint").IsShownInScene, what);
                Assert.True(display.shake!.IsPlaying, what);
            }
        }
    }

    [Fact]
    public void Enter_on_the_wall_without_a_key_before_opens_the_next_art_that_the_glow_marks()
    {
        using var game = new TableSession(prepare: SavedDataFixtures.Finished(0, 1));
        OnTheWall(game);
        game.PressKey(Key.Enter);
        Assert.True(Flow.drawing);
        Assert.Equal(2, Flow.currentArt);
    }

    [Fact]
    public void P_prints_the_chart_of_the_chosen_finished_art_and_nothing_for_an_art_still_to_stitch()
    {
        using var game = new TableSession(prepare: SavedDataFixtures.Finished(0));
        OnTheWall(game);
        string charts = TempFolder.Create();
        ChartPrinter.Instance!.Folder = charts;
        Assert.Equal(1, Selection(game).Place);
        game.PressKey(Key.P);                    // the strawberry is still to stitch
        Assert.Empty(Directory.GetFiles(charts));
        Assert.True(Ring.IsShownInScene, "P shows which frame it looked at");
        game.PressKey(Key.Left);
        AssertRingOn(game, 0);
        game.PressKey(Key.P);
        Assert.Equal(Path.Combine(charts, "Heart chart.pdf"), ChartPrinter.Instance.LastChart);
        Assert.True(File.Exists(ChartPrinter.Instance.LastChart));
        Assert.False(Flow.drawing, "P printed and did not start the art");
    }

    [Fact]
    public void On_the_own_arts_page_enter_on_the_add_frame_asks_for_a_picture()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        OnTheWall(game);
        int own = game.Gallery.myArtsPage;
        Assert.True(own > 0, "the wall has a page for the player's own arts");
        game.PressKey(Key.Right);
        while (game.Gallery.current < own) game.PressKey(Key.Right);
        AssertRingOn(game, own * Gallery.PageSize);
        game.PressKey(Key.Right);                // the add frame is the only frame on the page: nothing to its right
        AssertRingOn(game, own * Gallery.PageSize);
        game.PressKey(Key.Down);
        AssertRingOn(game, own * Gallery.PageSize);
        game.PressKey(Key.Enter);
        Assert.True(TableSession.FindObject(PreviewScreenBuilder.PanelName).IsShownInScene, "the card that asks for a picture opened");
    }
}

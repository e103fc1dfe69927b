/*
 * Checks the wall of framed arts: which pages are open, how the arrows turn them, what a locked
 * frame answers and what a display shows after its art is left or finished. Most tests prepare a
 * save folder, start a session on it and then act through taps or direct calls on the gallery and
 * the game flow. Pages open by the unbroken run of finished arts from the first one, eight to a
 * page, and many of the expected numbers follow from that rule. Page turns slide over several
 * frames, so tests run frames before they read positions or tap a frame on the new page.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The tests share static instances such as GameManager.Instance and Host.Current, so they must not
/// run side by side; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class GalleryTests
{
    /// <summary>
    /// The returned action receives the session's save folder and is handed over as its prepare
    /// step.
    /// </summary>
    static Action<string> Finished(params int[] arts) => SavedDataFixtures.Finished(arts);

    /// <summary>Which displays of the catalogue's pages are open; the pages of the player's own arts are always open.</summary>
    static bool[] Active(TableSession game)
    {
        // Uses myArtsPage as the number of catalogue pages, so it must not be negative: Take would
        // then return nothing and Skip would check every display.
        var gallery = game.Gallery;
        Assert.All(gallery.displays.Skip(gallery.myArtsPage * Gallery.PageSize), d => Assert.True(d.Active));
        return gallery.displays.Take(gallery.myArtsPage * Gallery.PageSize).Select(d => d.Active).ToArray();
    }

    [Fact]
    public void Seven_finished_arts_keep_the_first_page_and_eight_open_the_second()
    {
        // The block disposes of the first session before the second starts, since both would use
        // the same static instances.
        using (var seven = new TableSession(prepare: Finished(0, 1, 2, 3, 4, 5, 6)))
        {
            Assert.Equal(0, seven.Gallery.current);
            // Seven finished arts are one short of a full page, so displays 0 to 7 are open and
            // display 8, the first of page two, is closed.
            Assert.Equal(new[] { true, true, true, true, true, true, true, true, false }, Active(seven).Take(9));
            Assert.True(seven.Gallery.FPW[0].IsShown);
            Assert.False(seven.Gallery.PrevButton!.IsShown);
            Assert.Equal("1/5", seven.Gallery.index!.Text);
        }
        using var eight = new TableSession(prepare: Finished(0, 1, 2, 3, 4, 5, 6, 7));
        Assert.Equal(1, eight.Gallery.current);
        // Eight finished arts fill the first page and open the second: 2 pages of 8 make 16 open
        // displays, and display 16 is the first one locked.
        Assert.Equal(16, Active(eight).Count(a => a));
        Assert.False(eight.Gallery.FPW[0].IsShown);
        Assert.True(eight.Gallery.PrevButton!.IsShown);
        Assert.Equal("2/5", eight.Gallery.index!.Text);
        Assert.True(!eight.Gallery.displays[8].Lock!.IsShown);
        Assert.True(eight.Gallery.displays[16].Lock!.IsShown);
    }

    [Theory]
    [InlineData(7, 13)] // the eighth art opens the second page
    [InlineData(15, 16)] // the sixteenth opens the third
    public void Finishing_the_last_art_of_a_page_opens_the_next_page_and_only_that_one(int art, int nextArt)
    {
        var arts = Fixtures.ShippedArts();
        // Leaves exactly one set to stitch, so a single auto-fill completes the art.
        int setsDone = arts[art].Sets.Count - 1, nextSets = arts[nextArt].Sets.Count;
        using var game = new TableSession(prepare: folder =>
        {
            // The arts before it finished, and it stitched up to its last set.
            var data = new SavedData();
            // Records are found by their position in the list, so those of the earlier arts go in
            // first and this art's record lands at index art.
            for (int i = 0; i < art; i++) data.artDataSets.Add(SavedDataFixtures.FinishedRecord(arts[i]));
            var stitches = arts[art].Sets.Take(setsDone).SelectMany(set => set).Select(c => new Pixel(new Vec2(c.X, c.Z), c.Color)).ToList();
            // The set value is the index of the next set to stitch, which equals the number of
            // sets done; every saved pixel has its chart colour, so Correct is the full count.
            data.artDataSets.Add(new ArtDataSet { drawn = true, set = setsDone, Correct = stitches.Count, Pixels = stitches });
            new SaveFile(folder).Save(data);
        });
        // Integer division: art 7 lies on page 0 and art 15 on page 1, with 8 and 16 displays open
        // before the last set is done.
        int page = art / Gallery.PageSize;
        Assert.Equal(page, game.Gallery.current);
        Assert.Equal(Gallery.PageSize * (page + 1), Active(game).Count(a => a));

        // Its last set, auto-filled; then back to the wall.
        game.StartFromWall(art);
        Assert.Equal(setsDone, game.Drawer.currentSet);
        game.Tap("AutoButton");
        // Each wait ends one stage: the set is filled, the share button appears, the rewards are
        // taken and the move back to the wall is over. The wall is judged only after the last of
        // them.
        game.RunUntil(() => !game.Drawer.CanDraw, 3000);
        game.RunUntil(() => game.Screens.ShareButton!.IsShown);
        game.TakeRewardsAndContinue();
        game.RunUntil(() => !GameManager.Instance!.drawing);
        // One page more than before: 16 open displays for art 7, 24 for art 15.
        int open = Gallery.PageSize * (page + 2);
        var catalogue = game.Gallery.displays.Take(Active(game).Length);
        Assert.All(catalogue.Take(open), d => Assert.True(d.Active && !d.Lock!.IsShown));
        Assert.All(catalogue.Skip(open), d => Assert.True(!d.Active && d.Lock!.IsShown));
        // FPW[p] shows while page p + 1 is closed. After art 7 the first four read hidden, shown,
        // shown, shown; after art 15 the first two are hidden.
        Assert.Equal(Enumerable.Range(0, 4).Select(p => p > page), game.Gallery.FPW.Take(4).Select(n => n.IsShown));

        // An art of the new page is laid with a progress bar of its own sets.
        game.TapOn(game.Gallery.NextButton!.Transform);
        game.Run(40);
        game.StartFromWall(nextArt);
        Assert.Equal(nextSets, game.Drawer.Art!.ChildCount);
        Assert.Equal(new Vec2(nextSets * 123 - 38, 85), game.Screens.ProgressBox!.Size);
        Assert.Equal(nextSets, game.Screens.ProgressSets.Count(p => p.IsShown));
    }

    [Fact]
    public void An_unfinished_art_stops_the_count_of_finished_arts()
    {
        using var game = new TableSession(prepare: Finished(0, 1, 2, 3, 4, 6, 7, 8, 9));
        // The count stops at the gap: arts 0 to 4 give 5, and the finished arts 6 to 9 add
        // nothing. Five is below eight, so only the first page is open.
        Assert.Equal(5, GameManager.Instance!.gallery!.FinishedCount());
        Assert.Equal(0, game.Gallery.current);
        Assert.Equal(8, Active(game).Count(a => a));
    }

    [Fact]
    public void The_arrows_turn_the_pages_and_do_nothing_at_either_end()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var gallery = game.Gallery;
        var previous = gallery.PrevButton!.Transform;
        var next = gallery.NextButton!.Transform;
        Assert.False(gallery.PrevButton.IsShown);
        // The button is hidden here, so the method is called directly to prove that it stops at
        // the first page by itself.
        gallery.Prev();
        Assert.Equal(0, gallery.current);

        for (int page = 1; page < gallery.Sets.Length; page++)
        {
            // Fetched before the tap, so the page can be seen hidden first and shown afterwards.
            var pageContent = Content(gallery, page);
            Assert.False(pageContent.Owner.IsShown, "a page not yet turned to is hidden");
            game.TapOn(next);
            // The page number, counter and buttons change at once with the tap; only the positions
            // need the 40 frames below.
            Assert.Equal(page, gallery.current);
            Assert.True(pageContent.Owner.IsShown);
            AssertCounter(gallery, page);
            Assert.True(gallery.PrevButton.IsShown);
            Assert.Equal(page + 1 < gallery.Sets.Length, gallery.NextButton.IsShown);
            game.Run(40);
            Assert.Equal(0f, pageContent.LocalPosition.X, 3);
            // Going forward, the page just left ends one PageShift to the left; on the way back it
            // ends the same distance to the right.
            Assert.Equal(-WallBuilder.PageShift, Content(gallery, page - 1).LocalPosition.X, 3);
        }
        Assert.False(gallery.NextButton.IsShown);
        Assert.True(gallery.PrevButton.IsShown);
        gallery.Next();
        Assert.Equal(gallery.Sets.Length - 1, gallery.current);

        for (int page = gallery.Sets.Length - 2; page >= 0; page--)
        {
            game.TapOn(previous);
            Assert.Equal(page, gallery.current);
            AssertCounter(gallery, page);
            Assert.True(gallery.NextButton.IsShown);
            Assert.Equal(page > 0, gallery.PrevButton.IsShown);
            game.Run(40);
            Assert.Equal(0f, Content(gallery, page).LocalPosition.X, 3);
            Assert.Equal(WallBuilder.PageShift, Content(gallery, page + 1).LocalPosition.X, 3);
        }
    }

    /// <summary>
    /// The first child is the part of a page that slides and is hidden, so positions and visibility
    /// are read from it and not from the page itself.
    /// </summary>
    static Transform Content(Gallery gallery, int page) => gallery.Sets[page].Owner.Transform.GetChild(0);

    /// <summary>The page counter: "2/5" on the catalogue's pages, the title on the player's own.</summary>
    static void AssertCounter(Gallery gallery, int page)
    {
        // A negative myArtsPage means there are no pages of the player's own, so all pages count
        // as catalogue pages.
        int cataloguePages = gallery.myArtsPage < 0 ? gallery.Sets.Length : gallery.myArtsPage;
        if (page < cataloguePages) Assert.Equal($"{page + 1}/{cataloguePages}", gallery.index!.Text);
        else Assert.StartsWith(Gallery.MyArtsTitle, gallery.index!.Text);
    }

    [Fact]
    public void A_display_without_progress_shows_its_art_in_grey_and_a_locked_one_cannot_be_tapped()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var display = game.Gallery.displays[2];
        var art = display.Art!.GetChild(0);
        var marker = art.GetChild(0).GetChild(0).Owner.Get<SpriteRenderer>()!;
        Assert.Equal(RgbaColor.Grey, marker.Color);
        // The grey pattern is for show only: its grid set holds no knots that could be stitched.
        Assert.Empty(art.GetChild(0).Owner.Get<GridSet>()!.Knots);

        // Display 9 is on the second page, so the page must be turned and at rest before the tap
        // can reach it.
        game.Gallery.Next();
        game.Run(40);
        var locked = game.Gallery.displays[9];
        Assert.False(locked.Active);
        game.TapOn(locked.Transform);
        Assert.False(GameManager.Instance!.drawing);
    }

    [Fact]
    public void Taps_on_displays_are_ignored_during_a_move_while_an_art_is_worked_or_in_the_shop()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var flow = GameManager.Instance!;
        game.Screens.Shop();
        game.TapOn(game.Gallery.displays[0].Transform);
        Assert.False(flow.drawing);
        game.Screens.ExitShop();

        flow.StartDraw(1);
        // Comes while the move to art 1 is still under way; the call after WaitForStitching covers
        // the time at the table. Both must leave currentArt at 1.
        flow.StartDraw(2);
        Assert.Equal(1, flow.currentArt);
        game.WaitForStitching();
        flow.StartDraw(3);
        Assert.Equal(1, flow.currentArt);
    }

    [Fact]
    public void Leaving_mid_art_keeps_the_finished_sets_on_the_display()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.StartFromWall(0);
        game.Drawer.StartAuto();
        game.RunUntil(() => game.Screens.ConSetButton!.IsShown, 3000);
        // Taken when the first set is just complete; the display must show exactly this many
        // stitches after leaving.
        int firstSet = game.Drawer.pixels.Count;
        game.Tap("ConSetButton");
        game.WaitForStitching();
        // Lays some stitches of the second set by hand before the auto-fill adds more, so leaving
        // has unfinished work of both kinds to drop.
        game.Hold(game.Threads.rolls[0]);
        game.Run(30);
        game.Lift();
        game.Tap("AutoButton");
        game.Run(20);
        Assert.True(game.Drawer.Auto);
        game.Tap("HomeButton");
        // Read right after the tap on home; the same number 600 frames later proves that the
        // auto-fill has laid nothing more.
        int laid = game.StitchCount;
        Assert.False(game.Screens.ComparePanel!.IsShown);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        Assert.False(game.Gallery.displays[0].anim!.IsPlaying, "an art left unfinished is not celebrated");
        Assert.DoesNotContain(Host.Current.Roots, r => r.Name == "Hung Art Sparkles");
        game.Run(600);
        Assert.Equal(laid, game.StitchCount);
        Assert.False(game.Drawer.Auto, "leaving stops the auto-fill");
        Assert.False(game.Screens.ComparePanel.IsShown);
        Assert.True(game.Screens.MenuPanel!.IsShown);
        Assert.Equal(firstSet, game.Gallery.displays[0].Art!.ChildCount);
        var record = GameCore.Instance!.gameDate.artDataSets[0];
        // The art is begun but not complete, and set 1 is where it goes on, so the half-filled
        // second set starts over.
        Assert.Equal((true, false, 1), (record.drawn, record.complete, record.set));
    }

    [Theory]
    [InlineData(1, -38f, 0, 0)]
    [InlineData(2, 208f, 2, 1)]
    [InlineData(8, 946f, 8, 7)]
    public void The_progress_bar_is_sized_to_the_art_s_sets(int sets, float width, int segments, int lines)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var ui = game.Screens;
        // Starts the fills at a half, so the zero checked at the end can only come from
        // ChangeSets.
        foreach (var fill in ui.ProgressFills) fill.FillAmount = 0.5f;
        ui.ChangeSets(sets);
        Assert.Equal(new Vec2(width, 85f), ui.ProgressBox!.Size);
        Assert.Equal(segments, ui.ProgressSets.Count(s => s.IsShown));
        Assert.Equal(lines, ui.Lines.Count(l => l.IsShown));
        Assert.All(ui.ProgressFills, f => Assert.Equal(0f, f.FillAmount));
    }

    [Fact]
    public void The_first_touch_hides_the_first_run_hints()
    {
        // Without a prepare step the session is a first run: the hints show, and the menu and auto
        // button do not.
        using var game = new TableSession();
        var flow = GameManager.Instance!;
        Assert.True(flow.Tut!.IsShown);
        Assert.True(flow.TutUI!.IsShown);
        Assert.False(game.Screens.MenuPanel!.IsShown);
        Assert.False(game.Screens.AutoButton!.Owner.IsShown);
        game.PressAt(new Vec2(270f, 300f));
        game.Run();
        Assert.False(flow.Tut.IsShown);
        Assert.False(flow.TutUI.IsShown);
    }

    [Fact]
    public void The_next_art_to_stitch_wears_the_mark_and_it_moves_on_when_that_art_is_hung()
    {
        using var game = new TableSession(prepare: Finished(0, 1, 2, 5));
        var gallery = game.Gallery;
        var mark = gallery.NextMark!;
        // The next art is the first unfinished one, so it is 3 even though art 5 is already done.
        Assert.Equal(3, gallery.NextArt());
        Assert.Same(gallery.displays[3].Transform, mark.Transform.Parent);
        Assert.True(mark.IsShownInScene);

        var shipped = Fixtures.ShippedArts();
        GameCore.Instance!.gameDate.artDataSets[3] = SavedDataFixtures.FinishedRecord(shipped[3]);
        // Changing the record alone does not move the mark; Refresh reads the records again and
        // hangs it on display 4.
        gallery.Refresh(3, true);
        Assert.Same(gallery.displays[4].Transform, mark.Transform.Parent);

        var list = GameCore.Instance.gameDate.artDataSets;
        while (list.Count < shipped.Count) list.Add(new ArtDataSet());
        // Assigning by index throws past the end of a list, so the loop above first fills it with
        // empty records up to the number of shipped arts.
        for (int i = 0; i < shipped.Count; i++) list[i] = SavedDataFixtures.FinishedRecord(shipped[i]);
        gallery.Refresh(4, false);
        Assert.Equal(-1, gallery.NextArt());
        Assert.False(mark.IsShown);
    }

    [Fact]
    public void A_tap_on_a_closed_page_shakes_the_picture_and_says_how_many_finished_arts_open_it()
    {
        using var game = new TableSession(prepare: Finished(0, 1, 2));
        var gallery = game.Gallery;
        var hint = gallery.LockedHint!;
        gallery.Next();
        game.Run(40);
        var locked = gallery.displays[9];
        game.TapOn(locked.Transform);

        Assert.False(GameManager.Instance!.drawing);
        Assert.True(locked.shake!.IsPlaying);
        Assert.True(hint.Owner.IsShownInScene);
        // The second page needs 8 finished arts and 3 are done, which leaves 5.
        Assert.Equal("Finish 5 more pictures to open this page", hint.text!.Text);
        // Turns the shown time into frames at 60 a second, plus one to get past the end.
        game.Run((int)(TimedHint.ShownSeconds * 60f) + 1);
        Assert.False(hint.Owner.IsShown);
        Assert.False(locked.shake.IsPlaying);
        // The shake must put the frame back in its resting pose, which is turned by -90 degrees
        // about X.
        Assert.Equal(new Vec3(-90f, 0f, 0f), locked.Transform.LocalEulerAngles);

        gallery.Prev();
        game.Run(40);
        game.TapOn(gallery.displays[7].Transform); // an open page starts its art and says nothing
        Assert.True(GameManager.Instance.drawing);
        Assert.False(hint.Owner.IsShown);
    }

    [Theory]
    [InlineData(7, 12, "Finish 1 more picture to open this page")]
    [InlineData(8, 20, "Finish 8 more pictures to open this page")]
    [InlineData(0, 39, "Finish 32 more pictures to open this page")]
    public void The_closed_page_hint_counts_the_arts_still_to_finish_before_it(int finished, int art, string text)
    {
        using var game = new TableSession(prepare: SavedDataFixtures.FirstFinished(finished));
        Assert.Equal(text, GameManager.Instance!.gallery!.LockedText(art));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1600, 900)]
    public void The_walls_hints_never_cover_a_frame(int width, int height)
    {
        using var game = new TableSession(prepare: Finished(0));
        Host.Current.SetScreenSize(width, height);
        var flow = GameManager.Instance!;
        flow.Tut2!.Show();
        game.Gallery.LockedHint!.Show(GameManager.Instance!.gallery!.LockedText(9));
        // Lets the new screen size and the shown hints take effect before their boxes are
        // measured.
        game.Run(2);
        var frames = game.Gallery.displays.Take(Gallery.PageSize).Select(d => ScreenBox(d.Transform)).ToList();
        foreach (var hint in new[] { flow.Tut2, game.Gallery.LockedHint.Owner })
        {
            var (min, max) = HintBox(hint.Get<UiRect>()!);
            // Two boxes overlap only if they do so on both axes; the strict comparisons let a hint
            // touch a frame's edge.
            foreach (var (fmin, fmax) in frames)
                Assert.False(min.X < fmax.X && fmin.X < max.X && min.Y < fmax.Y && fmin.Y < max.Y, $"{hint.Name} covers a frame at {width}x{height}");
        }
    }

    /// <summary>The window box of a display's frame, from its four outer corners.</summary>
    static (Vec2 min, Vec2 max) ScreenBox(Transform display)
    {
        // The corners lie in the display's local XZ plane, half the outer width from its centre.
        // Each is projected by the camera, and the smallest and largest X and Y make an upright
        // box round them.
        float h = RoomLayout.FrameOuter / 2f;
        var corners = new[] { new Vec3(-h, 0f, -h), new Vec3(h, 0f, -h), new Vec3(-h, 0f, h), new Vec3(h, 0f, h) }
            .Select(c => Camera.Main!.WorldToScreenPoint(display.TransformPoint(c))).Select(p => new Vec2(p.X, p.Y)).ToList();
        return (corners.Aggregate(Vec2.Min), corners.Aggregate(Vec2.Max));
    }

    static (Vec2 min, Vec2 max) HintBox(UiRect rect)
    {
        var a = Canvas.LayoutToScreen(rect.LocalToCanvas(rect.LocalMin));
        var b = Canvas.LayoutToScreen(rect.LocalToCanvas(rect.LocalMin + rect.LaidOutSize));
        // The two points are opposite corners; sorting them by axis keeps min below max even if
        // the conversion to the screen flips an axis.
        return (Vec2.Min(a, b), Vec2.Max(a, b));
    }
}

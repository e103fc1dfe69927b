/*
 * Prepares saves with chosen arts finished, opens a session on them and checks which page the wall
 * opens at, which displays are active and how taps, page turns and leaving an art behave. The
 * unbroken run of finished arts from the first one decides the page: the count divided by
 * PageSize, with that page and those before it open. Progress builds the saved records, Finished
 * wraps them as a prepare step, and Active and Content read the wall. Page turns slide, so tests
 * let the session run on before they check positions or tap the new page.
 */
using Stitchery.Game;
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class GalleryTests
{
    /// <summary>A save in which the listed arts are finished (drawn and complete, one stitch each).</summary>
    static Action<string> Finished(params int[] arts) => folder => new SaveFile(folder).Save(Progress(arts));

    static Pixel OneStitch => new(new Vec2(0, 0), new RgbaColor(1f, 0f, 0f, 1f));

    static SavedData Progress(params int[] arts)
    {
        // Records are matched to arts by position, so gaps need blank entries: Progress(0, 2)
        // gives three records with an empty one in the middle. With no arts the maximum is -1 and
        // the list stays empty.
        var data = new SavedData();
        for (int i = 0; i <= arts.DefaultIfEmpty(-1).Max(); i++)
            data.artDataSets.Add(arts.Contains(i)
                ? new ArtDataSet { drawn = true, complete = true, set = 2, Correct = 1, Pixels = { OneStitch } }
                : new ArtDataSet());
        return data;
    }

    static bool[] Active(TableSession game) => game.Gallery.displays.Select(d => d.Active).ToArray();

    [Fact]
    public void Seven_finished_arts_keep_the_first_page_and_eight_open_the_second()
    {
        using (var seven = new TableSession(prepare: Finished(0, 1, 2, 3, 4, 5, 6)))
        {
            Assert.Equal(0, seven.Gallery.current);
            // Seven finished arts still leave the eighth to do on page 0, so displays 0 to 7 are
            // active and the ninth is not.
            Assert.Equal(new[] { true, true, true, true, true, true, true, true, false }, Active(seven).Take(9));
            Assert.True(seven.Gallery.FPW[0].IsShown);
            Assert.False(seven.Gallery.PrevButton!.IsShown);
            Assert.Equal("1/4", seven.Gallery.index!.Text);
        }
        using var eight = new TableSession(prepare: Finished(0, 1, 2, 3, 4, 5, 6, 7));
        // 8 / 8 = 1, so the wall opens at the second page and two pages, 16 displays, are active.
        Assert.Equal(1, eight.Gallery.current);
        Assert.Equal(16, Active(eight).Count(a => a));
        Assert.False(eight.Gallery.FPW[0].IsShown);
        Assert.True(eight.Gallery.PrevButton!.IsShown);
        Assert.Equal("2/4", eight.Gallery.index!.Text);
        Assert.True(!eight.Gallery.displays[8].Lock!.IsShown);
        Assert.True(eight.Gallery.displays[16].Lock!.IsShown);
    }

    [Theory]
    [InlineData(7, 1, 13, 3)] // the eighth art opens the second page
    [InlineData(15, 2, 16, 5)] // the sixteenth opens the third
    public void Finishing_the_last_art_of_a_page_opens_the_next_page_and_only_that_one(int art, int setsDone, int nextArt, int nextSets)
    {
        using var game = new TableSession(prepare: folder =>
        {
            // Arts 0 to art - 1 fill the list exactly, so the record added next lands at the index
            // of the art under test.
            var data = Progress(Enumerable.Range(0, art).ToArray());
            // The finished sets are rebuilt from the shipped art's own cells and colours, and
            // Correct equals their number, so the saved part counts as stitched without mistakes
            // and one set is left to do.
            var stitches = Fixtures.ShippedArts()[art].Sets.Take(setsDone).SelectMany(set => set)
                .Select(c => new Pixel(new Vec2(c.X, c.Z), c.Color)).ToList();
            data.artDataSets.Add(new ArtDataSet { drawn = true, set = setsDone, Correct = stitches.Count, Pixels = stitches });
            new SaveFile(folder).Save(data);
        });
        int page = art / Gallery.PageSize;
        Assert.Equal(page, game.Gallery.current);
        Assert.Equal(Gallery.PageSize * (page + 1), Active(game).Count(a => a));

        // Its last set, auto-filled; then back to the wall.
        game.StartFromWall(art);
        Assert.Equal(setsDone, game.Drawer.currentSet);
        game.Tap("AutoButton");
        game.RunUntil(() => !game.Drawer.CanDraw, 3000);
        game.RunUntil(() => game.Screens.ShareButton!.IsShown);
        game.TakeRewardsAndContinue();
        game.RunUntil(() => !GameManager.Instance!.drawing);
        // The page after the old one is now open too: for art 7, 8 * (0 + 2) = 16 displays, and
        // for art 15, 24. Checking both sides of this bound shows that no further page opened.
        int open = Gallery.PageSize * (page + 2);
        Assert.All(game.Gallery.displays.Take(open), d => Assert.True(d.Active && !d.Lock!.IsShown));
        Assert.All(game.Gallery.displays.Skip(open), d => Assert.True(!d.Active && d.Lock!.IsShown));
        // FPW[p] goes with the page after p, so the one on the old page has to disappear while the
        // later ones remain.
        Assert.Equal(Enumerable.Range(0, 4).Select(p => p > page), game.Gallery.FPW.Take(4).Select(n => n.IsShown));

        // An art of the new page is laid with a progress bar of its own sets.
        game.TapOn(game.Gallery.NextButton!.Transform);
        // The page has to finish sliding before one of its displays is tapped.
        game.Run(40);
        game.StartFromWall(nextArt);
        Assert.Equal(nextSets, game.Drawer.Art!.ChildCount);
        // Three sets give 3 * 123 - 38 = 331 and five give 577, so a bar left over from the art
        // before would be caught.
        Assert.Equal(new Vec2(nextSets * 123 - 38, 85), game.Screens.ProgressBox!.Size);
        Assert.Equal(nextSets, game.Screens.ProgressSets.Count(p => p.IsShown));
    }

    [Fact]
    public void An_unfinished_art_stops_the_count_of_finished_arts()
    {
        using var game = new TableSession(prepare: Finished(0, 1, 2, 3, 4, 6, 7, 8, 9));
        // Art 5 is blank, so counting stops at 5 although nine arts are finished. Counting all
        // nine would wrongly open the second page.
        Assert.Equal(5, Gallery.FinishedCount());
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
        // The button is hidden at this end, so the method is called directly to show that it holds
        // its own limit.
        gallery.Prev();
        Assert.Equal(0, gallery.current);

        for (int page = 1; page < gallery.Sets.Length; page++)
        {
            var pageContent = Content(gallery, page);
            Assert.False(pageContent.Owner.IsShown, "a page not yet turned to is hidden");
            game.TapOn(next);
            // The page number, text and arrows change at the tap, before any frames are run for
            // the slide; positions are checked only after Run(40).
            Assert.Equal(page, gallery.current);
            Assert.True(pageContent.Owner.IsShown);
            Assert.Equal($"{page + 1}/{gallery.Sets.Length}", gallery.index!.Text);
            Assert.True(gallery.PrevButton.IsShown);
            Assert.Equal(page + 1 < gallery.Sets.Length, gallery.NextButton.IsShown);
            game.Run(40);
            Assert.Equal(0f, pageContent.LocalPosition.X, 3);
            // Pages already passed rest one PageShift to the left, and on the way back the page
            // just left rests one PageShift to the right.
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
            Assert.Equal($"{page + 1}/{gallery.Sets.Length}", gallery.index!.Text);
            Assert.True(gallery.NextButton.IsShown);
            Assert.Equal(page > 0, gallery.PrevButton.IsShown);
            game.Run(40);
            Assert.Equal(0f, Content(gallery, page).LocalPosition.X, 3);
            Assert.Equal(WallBuilder.PageShift, Content(gallery, page + 1).LocalPosition.X, 3);
        }
    }

    /// <summary>
    /// The slide moves the page's first child, not the page object itself, so positions and
    /// visibility are read from that child.
    /// </summary>
    static Transform Content(Gallery gallery, int page) => gallery.Sets[page].Owner.Transform.GetChild(0);

    [Fact]
    public void A_display_without_progress_shows_its_art_in_grey_and_a_locked_one_cannot_be_tapped()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var display = game.Gallery.displays[2];
        var art = display.Art!.GetChild(0);
        // The path goes from the art to its first set, then to the first marker in that set. Grey
        // markers and an empty Knots list together show that nothing is stitched.
        var marker = art.GetChild(0).GetChild(0).Owner.Get<SpriteRenderer>()!;
        Assert.Equal(RgbaColor.Grey, marker.Color);
        Assert.Empty(art.GetChild(0).Owner.Get<GridSet>()!.Knots);

        // Turning to a locked page is allowed; it is the display there that must refuse the tap.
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
        // This call comes while the move for art 1 is still under way, and the one for art 3 after
        // stitching has begun, so both busy states are covered.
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
        // Taken at the comparison, when pixels holds the first set alone; this is what the display
        // must show after leaving.
        int firstSet = game.Drawer.pixels.Count;
        game.Tap("ConSetButton");
        game.WaitForStitching();
        // Some of the second set is stitched by hand and then auto-fill is started, so the art is
        // left with a set half done and stitches still being laid.
        game.Hold(game.Threads.rolls[0]);
        game.Run(30);
        game.Lift();
        game.Tap("AutoButton");
        game.Run(20);
        Assert.True(game.Drawer.Auto);
        game.Tap("HomeButton");
        // Counted straight after leaving, then compared after 600 more steps, so a stitch laid
        // late by auto-fill would show.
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
        // A display with progress holds one child per stitch, so this equality means the half-done
        // second set was dropped. The record agrees: one finished set, drawn but not complete.
        Assert.Equal(firstSet, game.Gallery.displays[0].Art!.ChildCount);
        var record = GameCore.Instance!.gameDate.artDataSets[0];
        Assert.Equal((true, false, 1), (record.drawn, record.complete, record.set));
    }

    /// <summary>
    /// Width follows 123 per set less 38: two sets give 208 and eight give 946. A single set is
    /// counted as none, giving -38 with no segments, and the dividing lines number one fewer than
    /// the sets.
    /// </summary>
    [Theory]
    [InlineData(1, -38f, 0, 0)]
    [InlineData(2, 208f, 2, 1)]
    [InlineData(8, 946f, 8, 7)]
    public void The_progress_bar_is_sized_to_the_art_s_sets(int sets, float width, int segments, int lines)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var ui = game.Screens;
        // The fills start at half so that the zero checked below can only come from ChangeSets
        // clearing them.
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
        // With no prepare step the session is a first run: it opens at the table with the hints
        // up, and the menu and auto button hidden.
        using var game = new TableSession();
        var flow = GameManager.Instance!;
        Assert.True(flow.Tut!.IsShown);
        Assert.True(flow.TutUI!.IsShown);
        Assert.False(game.Screens.MenuPanel!.IsShown);
        Assert.False(game.Screens.AutoButton!.Owner.IsShown);
        // The finger is pressed and not lifted, so the hints must go on the press itself.
        game.PressAt(new Vec2(270f, 300f));
        game.Run();
        Assert.False(flow.Tut.IsShown);
        Assert.False(flow.TutUI.IsShown);
    }
}

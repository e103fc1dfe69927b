using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// Zoom and pan on the table, played on the real game at real screen positions: a large art opens each set with
/// readable cells, the needle's knot and the next ones stay in view and clear of every control while the needle
/// walks, the wheel, the keys and a drag do what they say, nothing the player presses moves, a held spool keeps
/// stitching, and the comparison, the framing and leaving the table show the whole art.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class TableZoomTests
{
    public static TheoryData<string, int, int> ArtsAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var art in new[] { FirstArt, "bear", OwnArt })
            foreach (var (width, height) in new[] { (450, 1050), (540, 960), (800, 800), (1600, 900), (2520, 1080) })
                data.Add(art, width, height);
        return data;
    }

    const string FirstArt = "heart";

    /// <summary>The player's own art of 64 × 43 cells, made in the test from a generated landscape.</summary>
    const string OwnArt = "own landscape";

    /// <summary>
    /// How far from the needle's knot, as a share of the art area's width and height, the next knots are sure to
    /// be shown with it: a little less than the zoom keeps, as the needle sets off as soon as it stitches.
    /// </summary>
    const float NearShare = TableZoom.NearShare * 0.9f;

    [Theory]
    [MemberData(nameof(ArtsAndShapes))]
    public void Every_set_opens_with_readable_cells_and_keeps_the_needles_knot_and_the_next_in_view_clear_of_the_controls(string art, int width, int height)
    {
        using var game = OnTheTable(art, width, height);
        bool first = true;
        while (true)
        {
            game.WaitForStitching();
            float cell = CellOnScreen(game);
            Assert.True(cell >= TableZoom.ReadableCell, $"{art} at {width}x{height}: set {game.Drawer.currentSet + 1} opens with cells of {cell:0.0} px");
            AssertTheViewKeepsToTheArt(game, cell, $"{art} at {width}x{height}, set {game.Drawer.currentSet + 1}");
            var controls = Controls(game);
            void AfterStitch()
            {
                // After the set's last stitch the set is over: the comparison takes the view.
                if (game.Lens.Zoomed && game.Drawer.CanDraw) AssertKnotsInView(game, controls, $"{art} at {width}x{height}, set {game.Drawer.currentSet + 1}, stitch {game.Drawer.SetFilled}");
            }
            // The first set by hand; the others by auto-fill, at three times the pace.
            if (first) game.StitchSet(afterStitch: AfterStitch, limit: 60000);
            else AutoFill(game, AfterStitch);
            first = false;
            if (game.Drawer.currentSet >= game.Drawer.Art!.ChildCount) return;
            game.RunUntil(() => game.Screens.ConSetButton!.IsShownInScene);
            game.Tap("ConSetButton");
            game.WatchAdvert();
        }
    }

    public static TheoryData<string> Zooms => new()
    {
        "wheel in", "wheel out", "plus", "minus", "right drag", "middle drag", "a drag far past the art's edge", "zero", "whole-art button",
        "wheel over a button", "a drag begun over a button", "plus under the keys help",
    };

    [Theory]
    [MemberData(nameof(Zooms))]
    public void The_wheel_the_keys_and_a_drag_zoom_and_pan_as_they_say(string how)
    {
        using var game = OnTheTable("bear", 540, 960);
        AtTheMiddleSet(game);
        game.Run(60);
        float opened = CellOnScreen(game);
        var needle = game.ScreenPointOf(game.Drawer.Pointer!);
        // A point of the cloth near the needle, where the view is free to keep it under the pointer.
        var at = needle + new Vec2(-40f, 60f);
        var under = ClothUnder(game, at);
        switch (how)
        {
            case "wheel in":
                game.Wheel(2f, at);
                Settle(game);
                Assert.Equal(opened * TableZoom.Step * TableZoom.Step, CellOnScreen(game), 1);
                Near.Equal(at, game.ScreenPointOf(under), 1.5f);
                break;
            case "wheel out":
                game.Wheel(-1f, at);
                Settle(game);
                Assert.Equal(Math.Max(opened / TableZoom.Step, WholeCell(game)), CellOnScreen(game), 1);
                break;
            case "plus":
                game.PressKey(Key.Plus);
                Settle(game);
                Assert.Equal(opened * TableZoom.Step, CellOnScreen(game), 1);
                Near.Equal(needle, game.ScreenPointOf(game.Drawer.Pointer!), 1.5f);
                break;
            case "minus":
                game.PressKey(Key.Minus);
                Settle(game);
                Assert.Equal(Math.Max(opened / TableZoom.Step, WholeCell(game)), CellOnScreen(game), 1);
                break;
            case "right drag" or "middle drag":
                // Up and to the left, where the art goes on beyond the view, so that the view may follow all the way.
                var to = at + new Vec2(-20f, -25f);
                game.DragWith(middleButton: how == "middle drag", at, to);
                Near.Equal(to, game.ScreenPointOf(under), 1.5f);
                Assert.Equal(opened, CellOnScreen(game), 1);
                break;
            case "a drag far past the art's edge":
                game.DragWith(middleButton: false, at, at + new Vec2(400f, 300f), frames: 30);
                AssertTheViewKeepsToTheArt(game, opened, "after the drag");
                AssertKnotsInView(game, Controls(game), "after the drag");
                Assert.Equal(opened, CellOnScreen(game), 1);
                break;
            case "a drag begun over a button":
                var home = TableView.Box(TableSession.FindObject("HomeButton").Get<UiRect>()!);
                var pan = game.Lens.Pan;
                game.DragWith(middleButton: false, (home.Min + home.Max) / 2f, at);
                Assert.Equal(pan, game.Lens.Pan);
                break;
            case "plus under the keys help":
                game.PressKey(Key.F1);
                game.PressKey(Key.Plus);
                Settle(game);
                Assert.Equal(opened, CellOnScreen(game), 2);
                break;
            case "zero":
                game.PressKey(Key.Digit0);
                Settle(game);
                Assert.False(game.Lens.Zoomed);
                break;
            case "whole-art button":
                game.Tap("WholeArtButton");
                Settle(game);
                Assert.False(game.Lens.Zoomed);
                Assert.False(game.Screens.WholeArtButton!.Interactable, "the whole-art button is pressable while the whole art shows");
                break;
            case "wheel over a button":
                var restart = TableView.Box(TableSession.FindObject("RestartButton").Get<UiRect>()!);
                game.Wheel(3f, (restart.Min + restart.Max) / 2f);
                Settle(game);
                Assert.Equal(opened, CellOnScreen(game), 2);
                break;
        }
    }

    /// <summary>
    /// While the needle walks, the zoomed view moves only as far as the knots ahead push it, and otherwise holds
    /// still (the camera's sideways follow glides it, as in the whole view): a view that moved with every step of
    /// the follow would be drawn anew every frame of stitching instead of from the cached room.
    /// </summary>
    [Theory]
    [InlineData("bear", 540, 960, 0)]
    [InlineData("bear", 540, 960, 3)]
    [InlineData("fox", 1600, 900, 2)]
    [InlineData("heart", 1080, 1920, 2)]
    public void The_zoomed_view_holds_still_while_the_needle_walks_but_where_the_knots_push_it(string art, int width, int height, int zoomIn)
    {
        using var game = OnTheTable(art, width, height);
        game.WaitForStitching();
        for (int i = 0; i < zoomIn; i++) game.PressKey(Key.Plus);
        Settle(game);
        Assert.True(game.Lens.Zoomed, $"{art} at {width}x{height} is zoomed");
        int frames = 0, moved = 0;
        var pan = game.Lens.Pan;
        float zoom = game.Lens.Zoom;
        game.StitchSet(afterStitch: null, limit: 60000, eachFrame: () =>
        {
            frames++;
            if (game.Lens.Pan != pan || game.Lens.Zoom != zoom) moved++;
            (pan, zoom) = (game.Lens.Pan, game.Lens.Zoom);
        });
        Assert.True(moved * 10 < frames, $"{art} at {width}x{height}: the view moved in {moved} of {frames} frames of stitching");
    }

    [Fact]
    public void The_zoom_goes_from_the_whole_art_to_a_cell_of_the_largest_size_and_no_farther()
    {
        using var game = OnTheTable("bear", 540, 960);
        game.WaitForStitching();
        var at = game.ScreenPointOf(game.Drawer.Pointer!);
        for (int i = 0; i < 20; i++) game.Wheel(1f, at);
        Settle(game);
        Assert.Equal(TableZoom.LargestCell, CellOnScreen(game), 1);
        for (int i = 0; i < 30; i++) game.Wheel(-1f, at);
        Settle(game);
        Assert.False(game.Lens.Zoomed);
        Assert.Equal(WholeCell(game), CellOnScreen(game), 2);
        Assert.True(TableView.Art(game.Drawer).Inside(TableView.Window), "the whole art shows at the far end of the zoom");
    }

    /// <summary>The zoom eases in and out: from one frame to the next the cell grows or shrinks a little, never at once.</summary>
    [Fact]
    public void A_zoom_moves_smoothly_from_frame_to_frame()
    {
        using var game = OnTheTable("bear", 540, 960);
        game.WaitForStitching();
        var at = game.ScreenPointOf(game.Drawer.Pointer!);
        var knot = game.Set.Knots[game.Drawer.currentKnot];
        float cell = CellOnScreen(game);
        var shown = game.ScreenPointOf(knot);
        game.Wheel(3f, at);
        for (int i = 0; i < 60; i++)
        {
            float now = CellOnScreen(game);
            var there = game.ScreenPointOf(knot);
            Assert.True(now / cell < 1.25f && Vec2.Distance(there, shown) < 40f, $"frame {i}: the cell went from {cell:0.0} to {now:0.0} px, the needle's knot from {shown} to {there}");
            (cell, shown) = (now, there);
            game.Run();
        }
    }

    [Fact]
    public void Zooming_and_panning_move_no_control_and_a_held_spool_keeps_stitching()
    {
        using var game = OnTheTable("bear", 540, 960);
        AtTheMiddleSet(game);
        var roll = game.RollOf(game.Set.Colors[game.Drawer.currentKnot]);
        game.Hold(roll);
        game.Run(5);
        var spools = SpoolPlaces(game);
        var buttons = Buttons(game);
        int laid = game.Drawer.SetFilled;
        var held = game.ScreenPointOf(roll.Transform);
        void Unmoved(string when)
        {
            foreach (var (name, at) in SpoolPlaces(game)) Near.Equal(spools.First(s => s.name == name).at, at, 0.5f);
            foreach (var (name, box) in Buttons(game)) Assert.Equal(buttons.First(b => b.name == name).box, box);
            Assert.True(game.Drawer.Drawing && game.Drawer.roll == roll.Owner, $"{when}: the spool was let go");
        }
        for (int i = 0; i < 4; i++)
        {
            game.Wheel(1f, held);
            game.Run(3);
            Unmoved($"zooming in, step {i + 1}");
        }
        game.DragWith(middleButton: false, new Vec2(270f, 500f), new Vec2(200f, 440f));
        Unmoved("after a pan with the right button held over the held spool's pointer");
        game.Wheel(-2f, held);
        for (int i = 0; i < 30; i++)
        {
            game.Run();
            Unmoved($"zooming out, frame {i}");
        }
        game.Run(120);
        // A stitch every third of a second and a frame, 21 frames, all along: 4 × 4 + 14 + 31 + 120 frames.
        int expected = (4 * 4 + 14 + 31 + 120) / 21;
        Assert.True(game.Drawer.SetFilled - laid >= expected, $"{game.Drawer.SetFilled - laid} stitches were laid while zooming and panning, not {expected}");
    }

    [Fact]
    public void The_comparison_and_the_framing_show_the_whole_art_before_the_camera_moves()
    {
        using var game = OnTheTable("bear", 540, 960);
        game.WaitForStitching();
        Assert.True(game.Lens.Zoomed, "the bear opens zoomed");
        game.StitchSet();
        AssertWholeBeforeTheCameraMoves(game, "the comparison");
        game.RunUntil(() => game.Screens.ConSetButton!.IsShownInScene);
        Assert.False(game.Lens.Zoomed, "zoomed at the comparison");
        Assert.True(TableView.Art(game.Drawer).Inside(TableView.Window), "the comparison shows the whole art");
        game.Tap("ConSetButton");
        game.WatchAdvert();
        game.WaitForStitching();
        Assert.True(game.Lens.Zoomed, "the next set opens zoomed again");
        while (game.Drawer.currentSet < game.Drawer.Art!.ChildCount - 1)
        {
            game.Drawer.StartAuto();
            game.RunUntil(() => game.Screens.ConSetButton!.IsShownInScene, 20000);
            game.Tap("ConSetButton");
            game.WatchAdvert();
            game.WaitForStitching();
        }
        game.Drawer.StartAuto();
        game.RunUntil(() => !game.Drawer.CanDraw, 20000);
        AssertWholeBeforeTheCameraMoves(game, "the framing");
        game.RunUntil(() => game.Screens.ShareButton!.IsShown || game.Screens.RetryButton!.IsShown, 20000);
        Assert.False(game.Lens.Zoomed, "zoomed at the framing");
        Assert.True(TableView.Art(game.Drawer).Inside(TableView.Window), "the framing shows the whole art");
    }

    [Fact]
    public void Leaving_the_table_zoomed_shows_the_whole_art_before_the_camera_goes_to_the_wall()
    {
        using var game = OnTheTable("bear", 540, 960);
        game.WaitForStitching();
        game.Wheel(2f, game.ScreenPointOf(game.Drawer.Pointer!));
        Settle(game);
        Assert.True(game.Lens.Zoomed);
        game.TapStill("HomeButton");
        game.WatchAdvert();
        AssertWholeBeforeTheCameraMoves(game, "the way to the wall");
        game.RunUntil(() => !GameManager.Instance!.drawing);
        Assert.Equal(1f, game.Lens.Zoom);
    }

    /// <summary>The view, zoomed as a set ends or the table is left, shows the whole art before the camera starts to move.</summary>
    static void AssertWholeBeforeTheCameraMoves(TableSession game, string move)
    {
        var camera = Camera.Main!.Transform;
        var (position, angles) = (camera.Position, camera.EulerAngles);
        game.RunUntil(() => camera.Position != position || camera.EulerAngles != angles, 300);
        Assert.False(game.Lens.Zoomed, $"the camera set off on {move} with the view zoomed {game.Lens.Zoom:0.00} times");
    }

    static TableSession OnTheTable(string art, int width, int height)
    {
        var game = new TableSession(prepare: TableSession.ReturningPlayer, screenWidth: width, screenHeight: height);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        var flow = GameManager.Instance!;
        int index = art == OwnArt ? AddOwnArt(game, flow) : flow.artSet.artSets.FindIndex(a => a.name == art);
        flow.StartDraw(index);
        Assert.True(flow.drawing, $"{art} was started");
        return game;
    }

    /// <summary>
    /// The bear's first two sets filled, on to its third, whose first knot lies in the middle of the art, so that
    /// the view is free to move every way round it.
    /// </summary>
    static void AtTheMiddleSet(TableSession game)
    {
        for (int set = 0; set < 2; set++)
        {
            game.WaitForStitching();
            game.Drawer.StartAuto();
            game.RunUntil(() => game.Screens.ConSetButton!.IsShownInScene, 20000);
            game.Tap("ConSetButton");
            game.WatchAdvert();
        }
        game.WaitForStitching();
        Assert.True(game.Lens.Zoomed, "the bear's third set opens zoomed");
    }

    /// <summary>A landscape made into an art of 64 × 43 cells, kept as the player's own.</summary>
    static int AddOwnArt(TableSession game, GameManager flow)
    {
        var art = PictureArt.Make(TestPictures.Landscape(640, 430), OwnArt, new ArtChoices(64, 20));
        Assert.Equal((64, 43), (art.Width, art.Height));
        flow.artSet.artSets.Add(new OwnArtStore(game.DataFolder).Add(art));
        return flow.artSet.artSets.Count - 1;
    }

    /// <summary>Lets the zoom come to rest.</summary>
    static void Settle(TableSession game) => game.Run(45);

    /// <summary>The side of the needle's knot's cell on screen, projected through the real camera.</summary>
    static float CellOnScreen(TableSession game)
    {
        var knot = game.Set.Knots[Math.Min(game.Drawer.currentKnot, game.Set.Knots.Count - 1)];
        var box = TableView.Projected(knot.Parent!, knot.LocalPosition, new Vec3(0.5f, 0f, 0.5f));
        return box.Width;
    }

    /// <summary>The side of a cell when the whole art shows.</summary>
    static float WholeCell(TableSession game) =>
        game.Lens.TryWholeArt(Camera.Main!, out var whole) ? game.Lens.WholeCellPixels(Camera.Main!, whole) : 0f;

    /// <summary>The point of the cloth (the art's plane) under a window pixel.</summary>
    static Transform ClothUnder(TableSession game, Vec2 at)
    {
        var ray = Camera.Main!.ScreenPointToRay(at);
        float y = game.Set.Knots[0].Position.Y;
        var marker = new SceneObject("Cloth point");
        marker.Transform.Position = ray.GetPoint((y - ray.Origin.Y) / ray.Direction.Y);
        return marker.Transform;
    }

    /// <summary>What the player presses on the table screen, and the spools, as boxes on screen.</summary>
    static List<(string name, ScreenBox box)> Controls(TableSession game)
    {
        var controls = TableView.Controls(game.Screens.GamePanel!);
        if (GameManager.Instance!.TutUI is { IsShownInScene: true } hint) controls.AddRange(TableView.Controls(hint));
        controls.AddRange(Spools(game));
        return controls;
    }

    static List<(string name, ScreenBox box)> Spools(TableSession game) =>
        game.Threads.rolls.Where(r => r.Owner.IsShownInScene).Select(r => (r.Owner.Name, TableView.Roll(r))).ToList();

    /// <summary>Where each shown spool sits on screen: the point it is held at, whatever its look.</summary>
    static List<(string name, Vec2 at)> SpoolPlaces(TableSession game) =>
        game.Threads.rolls.Where(r => r.Owner.IsShownInScene).Select(r => (r.Owner.Name, game.ScreenPointOf(r.Transform))).ToList();

    static List<(string name, ScreenBox box)> Buttons(TableSession game) =>
        TableView.Controls(game.Screens.GamePanel!).Where(c => c.name.EndsWith("Button", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The needle's knot and each of the next <see cref="TableZoom.KnotsAhead"/> that lies near it (within
    /// <see cref="NearShare"/> of the art area's width and height) are inside the window and clear of every control.
    /// </summary>
    static void AssertKnotsInView(TableSession game, List<(string name, ScreenBox box)> controls, string when)
    {
        var knots = game.Set.Knots;
        int at = game.Drawer.currentKnot;
        if (at >= knots.Count) return;
        var area = TableLayout.ArtArea(Host.Current.ScreenWidth, Host.Current.ScreenHeight);
        var reach = new Vec2(area.Width, area.Height) * NearShare;
        var needle = game.ScreenPointOf(knots[at]);
        for (int k = at; k < knots.Count && k <= at + TableZoom.KnotsAhead; k++)
        {
            var off = game.ScreenPointOf(knots[k]) - needle;
            if (MathF.Abs(off.X) > reach.X || MathF.Abs(off.Y) > reach.Y) continue;
            var cell = TableView.Projected(knots[k].Parent!, knots[k].LocalPosition, new Vec3(0.5f, 0f, 0.5f));
            string which = k == at ? "the needle's knot" : $"knot {k - at} ahead";
            Assert.True(cell.Inside(TableView.Window), $"{when}: {which} at {cell} is outside the window");
            foreach (var (name, box) in controls)
                Assert.False(cell.Overlaps(box), $"{when}: {which} at {cell} lies under {name} at {box}");
        }
    }

    /// <summary>
    /// Across and up, the art fills the art area where it is larger than it (but for the room kept round the
    /// needle's knot at an edge of the art, under a cell), and lies wholly inside it where it is smaller.
    /// </summary>
    static void AssertTheViewKeepsToTheArt(TableSession game, float cell, string when)
    {
        var art = TableView.Art(game.Drawer);
        var area = TableLayout.ArtArea(Host.Current.ScreenWidth, Host.Current.ScreenHeight);
        void Axis(string axis, float artMin, float artMax, float areaMin, float areaMax)
        {
            bool fills = artMax - artMin >= areaMax - areaMin;
            bool kept = fills ? artMin <= areaMin + cell && artMax >= areaMax - cell : artMin >= areaMin - 1f && artMax <= areaMax + 1f;
            Assert.True(kept, $"{when}: {axis}, the art spans {artMin:0} to {artMax:0} in an art area from {areaMin:0} to {areaMax:0}");
        }
        Axis("across", art.Min.X, art.Max.X, area.Min.X, area.Max.X);
        Axis("up and down", art.Min.Y, art.Max.Y, area.Min.Y, area.Max.Y);
    }

    static void AutoFill(TableSession game, Action afterStitch)
    {
        int laid = game.Drawer.SetFilled;
        game.Drawer.StartAuto();
        game.RunUntil(() =>
        {
            if (game.Drawer.SetFilled != laid)
            {
                laid = game.Drawer.SetFilled;
                afterStitch();
            }
            return !game.Drawer.CanDraw;
        }, 40000);
    }
}

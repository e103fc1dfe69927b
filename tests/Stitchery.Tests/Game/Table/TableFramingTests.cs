using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The whole art stays in view, clear of every control, at every window shape: projected through the real camera
/// at the first frame on the table, at each set start, after every stitch (with the camera following the needle
/// sideways) and at each comparison. An art whose sets open zoomed is seen whole as the player asks for it, with
/// the whole-art button, at each set start.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class TableFramingTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 450, 1050 }, // 9:21
        { 540, 960 },  // 9:16
        { 720, 960 },  // 3:4
        { 800, 800 },  // 1:1
        { 1600, 900 }, // 16:9
        { 1680, 720 }, // 21:9
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_whole_first_art_stays_in_view_and_clear_of_the_controls_from_its_first_frame_to_its_framing(int width, int height)
    {
        using var game = new TableSession(screenWidth: width, screenHeight: height);
        AssertInView(game, "on the first frame at the table");
        PlayThrough(game, checkControlsEvery: 1);
    }

    [Theory]
    [InlineData("lighthouse", 450, 1050)] // tall, with small sets that bring the camera low
    [InlineData("lighthouse", 1680, 720)]
    [InlineData("bread", 450, 1050)]      // wide and flat
    [InlineData("mushroom", 720, 960)]    // whose left column was cut off in its second set
    public void Arts_of_other_shapes_stay_in_view_through_the_real_moves_at_the_extreme_window_shapes(string name, int width, int height)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer, screenWidth: width, screenHeight: height);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        GameManager.Instance!.StartDraw(GameManager.Instance.artSet.artSets.FindIndex(a => a.name == name));
        game.WaitForStitching();
        PlayThrough(game, checkControlsEvery: 9, auto: true, askForTheWholeArt: true);
    }

    /// <summary>
    /// Every art of the catalogue, at every shape: the camera put where each set starts and where it follows
    /// the needle to each knot of the set, as the board puts it, and where the comparison and framing put it.
    /// </summary>
    [Fact]
    public void Every_art_stays_in_view_over_each_set_along_the_follow_and_at_the_comparison_at_every_shape()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var flow = GameManager.Instance!;
        var camera = Camera.Main!.Transform;
        for (int art = 0; art < flow.artSet.artSets.Count; art++)
        {
            flow.currentArt = art;
            game.Drawer.NewArt(10f, false);
            game.Run(2);
            camera.EulerAngles = RoomLayout.TableEuler;
            var sets = Enumerable.Range(0, game.Drawer.Art!.ChildCount).Select(i => game.Drawer.Art.GetChild(i).Owner.Get<GridSet>()!).ToList();
            foreach (var (width, height) in Shapes.Select(row => ((int)row[0], (int)row[1])))
            {
                Host.Current.SetScreenSize(width, height);
                foreach (var set in sets)
                {
                    var target = SetStart(set);
                    foreach (var knot in set.Knots)
                    {
                        camera.Position = target + new Vec3(Drawer.Follow * (knot.Position.X - target.X), 0f, 0f);
                        AssertInView(game, $"{flow.artSet.artSets[art].name}, {set.Owner.Name}, following the needle");
                    }
                }
                foreach (var pose in new[] { Drawer.ComparePoint, GameManager.FramingPosition, GameManager.FirstRunCameraPosition })
                {
                    camera.Position = pose;
                    AssertInView(game, $"{flow.artSet.artSets[art].name} seen from {pose}");
                }
            }
            Host.Current.SetScreenSize(540, 960);
        }
    }

    /// <summary>Where the board sends the camera when a set starts, by the set's bounds.</summary>
    static Vec3 SetStart(GridSet set)
    {
        float d = MathF.Sqrt((set.maxZ - set.minZ) * (set.maxZ - set.minZ) + (set.maxX - set.minX) * (set.maxX - set.minX));
        return new Vec3((set.minX + set.maxX) * 0.5f, d * 0.5f * MathF.Tan(GridSet.DefaultCamAngle * 0.0174532924f), d / -6f + (set.minZ + set.maxZ) * 0.5f);
    }

    static void PlayThrough(TableSession game, int checkControlsEvery, bool auto = false, bool askForTheWholeArt = false)
    {
        int stitches = 0;
        while (true)
        {
            game.WaitForStitching();
            if (askForTheWholeArt) SeeTheWholeArt(game);
            AssertInView(game, $"at the start of set {game.Drawer.currentSet + 1}");
            AssertClearOfControls(game, game.Screens.GamePanel!, "at a set start");
            void AfterStitch()
            {
                AssertInView(game, $"after stitch {game.Drawer.SetFilled} of set {game.Drawer.currentSet + 1}");
                if (++stitches % checkControlsEvery == 0) AssertClearOfControls(game, game.Screens.GamePanel!, "while stitching");
            }
            if (auto) AutoFill(game, AfterStitch);
            else game.StitchSet(wrongAt: k => k % 7 == 3, afterStitch: AfterStitch);
            bool last = game.Drawer.currentSet >= game.Drawer.Art!.ChildCount;
            game.RunUntil(() => last ? game.Screens.ShareButton!.IsShown || game.Screens.RetryButton!.IsShown : game.Screens.ConSetButton!.IsShown);
            game.Run();
            AssertInView(game, last ? "at the framing" : "at a comparison");
            AssertClearOfControls(game, game.Screens.ComparePanel!, "at a comparison");
            if (last) return;
            game.Tap("ConSetButton");
            game.WatchAdvert();
        }
    }

    /// <summary>A set opened zoomed: the player presses the whole-art button, and the view goes back to the whole art.</summary>
    static void SeeTheWholeArt(TableSession game)
    {
        var lens = (TableLens)Camera.Main!.Lens!;
        if (!lens.Zoomed) return;
        game.Tap("WholeArtButton");
        game.RunUntil(() => !lens.Zoomed, 120);
    }

    /// <summary>Lets auto-fill stitch the set (three times the speed), checking after every stitch.</summary>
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
        }, 20000);
    }

    static void AssertInView(TableSession game, string when)
    {
        var art = TableView.Art(game.Drawer);
        var host = Host.Current;
        float margin = 0.02f * Math.Min(host.ScreenWidth, host.ScreenHeight);
        Assert.True(art.Inside(TableView.Window.Inset(margin)), $"{when} at {host.ScreenWidth}x{host.ScreenHeight}: the art spans {art}");
    }

    static void AssertClearOfControls(TableSession game, SceneObject screen, string when)
    {
        if (!screen.IsShownInScene) return; // the set's last stitch: the comparison has taken over
        var cells = TableView.Cells(game.Drawer);
        var controls = TableView.Controls(screen);
        if (GameManager.Instance!.TutUI is { IsShownInScene: true } hint) controls.AddRange(TableView.Controls(hint));
        Assert.True(controls.Count > 0, $"{when}: no controls of {screen.Name} laid out");
        foreach (var (name, box) in controls)
            Assert.False(cells.Any(c => c.Overlaps(box)), $"{when}: {name} at {box} covers a cell of the art");
    }
}

using Stitchery.Game;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The whole art stays in view, clear of every control, at every window shape: projected through the real camera
/// at the first frame on the table, at each set start, after every stitch (with the camera following the needle
/// sideways) and at each comparison.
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
    [InlineData(25, 450, 1050)] // the lighthouse: tall, with small sets that bring the camera low
    [InlineData(25, 1680, 720)]
    [InlineData(14, 450, 1050)] // the rainbow: wide and flat
    [InlineData(14, 1680, 720)]
    [InlineData(2, 720, 960)]   // the mushroom, whose left column was cut off in its second set
    public void Arts_of_other_shapes_stay_in_view_at_the_extreme_window_shapes(int art, int width, int height)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer, screenWidth: width, screenHeight: height);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        GameManager.Instance!.StartDraw(art);
        game.WaitForStitching();
        PlayThrough(game, checkControlsEvery: 9);
    }

    static void PlayThrough(TableSession game, int checkControlsEvery)
    {
        int stitches = 0;
        while (true)
        {
            game.WaitForStitching();
            AssertInView(game, $"at the start of set {game.Drawer.currentSet + 1}");
            AssertClearOfControls(game, game.Screens.GamePanel!, "at a set start");
            game.StitchSet(wrongAt: k => k % 7 == 3, afterStitch: () =>
            {
                AssertInView(game, $"after stitch {game.Drawer.SetFilled} of set {game.Drawer.currentSet + 1}");
                if (++stitches % checkControlsEvery == 0) AssertClearOfControls(game, game.Screens.GamePanel!, "while stitching");
            });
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

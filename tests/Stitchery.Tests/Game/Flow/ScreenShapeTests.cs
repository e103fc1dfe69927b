/*
 * Opens a session at a given window size, brings the screen to a steady state and then measures it
 * in window pixels through TableView. Presses collects the shown buttons under a panel, tests add
 * boxes that are not buttons, and AssertLaidOut checks the list against the window and against
 * itself. Frames and spools are compared separately where they may not be touched. After a change
 * to what is shown, Run has to come before measuring, or the boxes would describe the earlier
 * layout.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The screens are laid out for the window's shape: at every shape from 9:21 to 21:9 every control of the table and
/// of the wall lies inside the window and on no other control, none covers a frame of the wall, and every spool is
/// large enough to press.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ScreenShapeTests
{
    const float SmallestPress = 48f;

    [Theory]
    [MemberData(nameof(TableFramingTests.Shapes), MemberType = typeof(TableFramingTests))]
    public void The_table_screens_controls_lie_inside_the_window_apart_from_each_other(int width, int height)
    {
        using var game = new TableSession(screenWidth: width, screenHeight: height);
        game.WaitForStitching();
        // A first run starts with the auto button hidden, and Presses skips hidden controls, so it
        // is shown by hand to test the fullest layout.
        game.Screens.AutoButton!.Owner.Show();
        game.Run();
        AssertLaidOut(Presses(game.Screens.GamePanel!).Append(("the progress bar", TableView.Box(game.Screens.ProgressBox!))).ToList(), "on the table");
    }

    /// <summary>Where the window is clearly tall or wide, the top strip, the foot and the spools stay off the cloth's frame too.</summary>
    [Theory]
    [InlineData(450, 1050)]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    [InlineData(1680, 720)]
    public void In_a_tall_or_a_wide_window_the_tables_controls_and_spools_stay_off_the_frame(int width, int height)
    {
        using var game = new TableSession(screenWidth: width, screenHeight: height);
        game.WaitForStitching();
        game.Screens.AutoButton!.Owner.Show();
        game.Run();
        // The box is centred half the frame's height up and reaches the same distance both ways,
        // so it spans the frame from its base to its top before being projected.
        var frame = TableView.Projected(TableSession.FindObject("Frame").Transform, new Vec3(0f, RoomLayout.FrameHeight / 2f, 0f),
            new Vec3(RoomLayout.FrameOuter / 2f, RoomLayout.FrameHeight / 2f, RoomLayout.FrameOuter / 2f));
        // Numbering happens after the hidden rolls are dropped, so "spool 2" in a failure message
        // is the second shown spool, which need not be rolls[1].
        var spools = game.Threads.rolls.Where(r => r.Owner.IsShownInScene).Select((r, i) => ($"spool {i + 1}", TableView.Roll(r)));
        var controls = Presses(game.Screens.GamePanel!).Append(("the progress bar", TableView.Box(game.Screens.ProgressBox!)));
        foreach (var (name, box) in controls.Concat(spools))
            Assert.False(box.Overlaps(frame), $"{name} at {box} lies on the frame at {frame}");
    }

    [Theory]
    [MemberData(nameof(TableFramingTests.Shapes), MemberType = typeof(TableFramingTests))]
    public void The_walls_controls_lie_inside_the_window_apart_from_each_other_and_off_the_frames(int width, int height)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer, screenWidth: width, screenHeight: height);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        game.Run(30);
        var menu = game.Screens.MenuPanel!;
        // These three are looked up by name and added to the buttons. A name that Presses already
        // returns must not be added, since its box would then be compared with itself and count as
        // an overlap.
        var controls = Presses(menu).Concat(new[] { "Title", "MenuCoins", "PageTextPill" }.Select(n => (n, TableView.Box(UiRect.Of(TableSession.FindObject(n)))))).ToList();
        AssertLaidOut(controls, "on the wall");
        var page = game.Gallery.current;
        for (int slot = 0; slot < Gallery.PageSize; slot++)
        {
            // Displays are stored in one run over all pages, so the current page starts at page *
            // PageSize: with 8 to a page, slot 3 of page 1 is display 11.
            var display = game.Gallery.displays[page * Gallery.PageSize + slot];
            var frame = TableView.Projected(display.Transform, Vec3.Zero, new Vec3(RoomLayout.FrameOuter / 2f, 0.3f, RoomLayout.FrameOuter / 2f));
            Assert.True(frame.Inside(TableView.Window), $"frame {slot + 1} at {frame} leaves the window");
            foreach (var (name, box) in controls)
                Assert.False(box.Overlaps(frame), $"{name} at {box} covers frame {slot + 1} at {frame}");
        }
    }

    [Theory]
    [MemberData(nameof(TableFramingTests.Shapes), MemberType = typeof(TableFramingTests))]
    public void Every_spool_is_at_least_48_pixels_to_press_for_any_number_of_colours(int width, int height)
    {
        using var game = new TableSession(screenWidth: width, screenHeight: height);
        game.WaitForStitching();
        // The count climbs within one session, so the row is laid out afresh for each n. Lowering
        // red by 0.1 per spool keeps the colours different from one another.
        for (int n = 1; n <= Threads.RollCount; n++)
        {
            game.Threads.SetThreads(Enumerable.Range(0, n).Select(i => new RgbaColor(1f - i * 0.1f, 0.5f, 0.5f, 1f)).ToList());
            game.Run();
            foreach (var roll in game.Threads.rolls.Where(r => r.Owner.IsShownInScene))
            {
                // The touch area is measured here, not the drawn spool that TableView.Roll gives,
                // because the rule is about pressing.
                var touch = TableView.RollTouch(roll);
                Assert.True(touch.Width >= SmallestPress && touch.Height >= SmallestPress, $"{n} spools: a spool's touch is {touch.Width:0} x {touch.Height:0} px");
            }
        }
    }

    /// <summary>A wide window has room across its foot: a row of seven spools grows until they stand about as tall as a row of three.</summary>
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    public void In_a_wide_window_seven_spools_stand_as_tall_as_three(int width, int height)
    {
        using var game = new TableSession(screenWidth: width, screenHeight: height);
        game.WaitForStitching();
        // Lays n spools and returns the height of the tallest one shown. It leaves them on the
        // table, which the caller relies on afterwards.
        float Tallest(int n)
        {
            game.Threads.SetThreads(Enumerable.Range(0, n).Select(i => new RgbaColor(1f - i * 0.1f, 0.5f, 0.5f, 1f)).ToList());
            game.Run();
            return game.Threads.rolls.Where(r => r.Owner.IsShownInScene).Max(r => TableView.Roll(r).Height);
        }
        // Three is measured before seven so that the seven are still laid out for the overlap
        // check below. If three spools stand 100 px tall, seven must stand more than 90.
        float three = Tallest(3), seven = Tallest(7);
        Assert.True(seven > 0.9f * three, $"seven spools stand {seven:0} px tall, three {three:0} px");
        AssertLaidOut(Presses(game.Screens.GamePanel!).Concat(game.Threads.rolls.Where(r => r.Owner.IsShownInScene)
            .Select((r, i) => ($"spool {i + 1}", TableView.Roll(r)))).ToList(), "seven spools on the table");
    }

    /// <summary>What the player presses under a screen: every button laid out there.</summary>
    static IEnumerable<(string name, ScreenBox box)> Presses(SceneObject screen) =>
        Host.Current.Interface.LaidOut
            .Where(r => r.HasArea && r.Owner.IsShownInScene && r.Owner.Get<ButtonWidget>() != null && IsUnder(r.Owner, screen))
            .Select(r => (r.Owner.Name, TableView.Box(r)));

    /// <summary>
    /// Climbs from the object's own transform to the top of the tree, so an object counts as being
    /// under itself, and one whose ancestors do not include root gives false.
    /// </summary>
    static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.Owner == root) return true;
        return false;
    }

    static void AssertLaidOut(List<(string name, ScreenBox box)> controls, string where)
    {
        // Without this count an empty list would pass both loops unnoticed, for example after a
        // panel was renamed or hidden.
        Assert.True(controls.Count > 2, $"{where}: the controls were not found");
        foreach (var (name, box) in controls)
            Assert.True(box.Inside(TableView.Window), $"{where}: {name} at {box} leaves the window");
        // Starting b after a compares each pair once and no box with itself; four controls make
        // six comparisons.
        for (int a = 0; a < controls.Count; a++)
            for (int b = a + 1; b < controls.Count; b++)
                Assert.False(controls[a].box.Overlaps(controls[b].box), $"{where}: {controls[a].name} at {controls[a].box} meets {controls[b].name} at {controls[b].box}");
    }
}

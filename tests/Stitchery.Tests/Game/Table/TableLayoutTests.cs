using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>At the foot of the table screen the spools, the undo and auto-fill buttons and the pincushion keep clear of each other.</summary>
[Collection(HostCollection.Name)]
public sealed class TableLayoutTests
{
    [Theory]
    [MemberData(nameof(TableFramingTests.Shapes), MemberType = typeof(TableFramingTests))]
    public void Spools_aid_buttons_and_the_pincushion_keep_clear_of_each_other_for_any_number_of_colours(int width, int height)
    {
        using var game = new TableSession(screenWidth: width, screenHeight: height);
        game.WaitForStitching();
        game.Screens.AutoButton!.Owner.Show();
        var pincushion = TableView.Projected(TableSession.FindObject("Pincushion").Transform, new Vec3(0f, 0.3f, 0f), new Vec3(0.6f, 0.3f, 0.6f));
        for (int n = 1; n <= Threads.RollCount; n++)
        {
            game.Threads.SetThreads(Enumerable.Range(0, n).Select(i => new RgbaColor(1f - i * 0.1f, 0.5f, 0.5f, 1f)).ToList());
            game.Run();
            var buttons = new[] { "UndoButton", "AutoButton" }.Select(b => (b, TableView.Box(TableSession.FindObject(b).Get<UiRect>()!))).ToList();
            var shown = game.Threads.rolls.Where(r => r.Owner.IsShownInScene).ToList();
            Assert.Equal(n, shown.Count);
            var rolls = shown.Select((r, i) => ($"spool {i + 1} of {n}", TableView.Roll(r))).ToList();
            Assert.All(rolls, r => Assert.True(r.Item2.Inside(TableView.Window), $"{r.Item1} {r.Item2} leaves the window"));
            // What is drawn keeps apart; a press on a button never lands on a spool's touch box either.
            var things = buttons.Concat(rolls).Append(("the pincushion", pincushion)).ToList();
            for (int a = 0; a < things.Count; a++)
                for (int b = a + 1; b < things.Count; b++)
                    Assert.False(things[a].Item2.Overlaps(things[b].Item2), $"{things[a].Item1} {things[a].Item2} meets {things[b].Item1} {things[b].Item2}");
            foreach (var (name, box) in buttons)
                Assert.False(shown.Any(r => TableView.RollTouch(r).Overlaps(box)), $"{name} lies on a spool's touch box");
        }
    }

    [Fact]
    public void A_third_button_in_the_top_strip_keeps_the_art_below_the_strip()
    {
        // The strip's foot is where the art is kept below: a button added in line with the others stays above it.
        using var game = new TableSession();
        var strip = TableSession.FindObject("TopStrip");
        ScreensBuilder.TopButton(strip, UiKit.TopRight, 0, -1f, ("GearButton", UiKit.Sky, Icons.Home, () => { }));
        game.Run();
        var gear = TableView.Box(TableSession.FindObject("GearButton").Get<UiRect>()!);
        var home = TableView.Box(TableSession.FindObject("HomeButton").Get<UiRect>()!);
        Assert.Equal(home.Min.Y, gear.Min.Y, 2);
        Assert.True(gear.Max.X <= Host.Current.ScreenWidth && gear.Max.Y <= Canvas.LayoutToScreen(new Vec2(0f, TableLayout.ArtTop(Canvas.LayoutSize))).Y);
    }
}

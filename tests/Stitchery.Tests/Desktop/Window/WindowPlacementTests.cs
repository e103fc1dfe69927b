namespace Stitchery.Tests;

/// <summary>The window's remembered place: read from the settings file's text, and brought back onto a screen that exists.</summary>
public sealed class WindowPlacementTests
{
    [Theory]
    [InlineData("540x960 at 120,80", 120, 80, 540, 960)]
    [InlineData("1600x900 at -1920,0", -1920, 0, 1600, 900)]
    [InlineData(" 800x600 at 5,-30 ", 5, -30, 800, 600)]
    public void A_placement_is_read_from_its_text_and_written_back_the_same(string text, int x, int y, int w, int h)
    {
        var placement = WindowPlacement.Parse(text);
        Assert.Equal(new WindowPlacement(x, y, w, h), placement);
        Assert.Equal(text.Trim(), placement.ToString());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("540x960")]
    [InlineData("540 x 960 at 1,2")]
    [InlineData("0x960 at 0,0")]
    [InlineData("540x960 at 0,0,0")]
    [InlineData("99999999x960 at 0,0")]
    [InlineData("-540x960 at 0,0")]
    [InlineData("540x960 at 1e3,0")]
    [InlineData("540x960 at +1,0")]
    public void Anything_else_is_no_placement(string? text) => Assert.Null(WindowPlacement.Parse(text));

    static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    static readonly ScreenArea Right = new(1920, 0, 1280, 1024);

    public static TheoryData<WindowPlacement, WindowPlacement> Placements => new()
    {
        // Wholly on the left screen: kept as it was.
        { new(100, 50, 540, 960), new(100, 50, 540, 960) },
        // Mostly on the right screen, hanging off its bottom: slid up onto it.
        { new(2000, 600, 540, 960), new(2000, 64, 540, 960) },
        // Where a screen used to be (far to the right): onto the nearest screen, inside its edge.
        { new(5000, 300, 540, 960), new(2660, 64, 540, 960) },
        // Taller than any screen: shrunk to the screen it is on.
        { new(10, 10, 800, 3000), new(10, 0, 800, 1080) },
        // Above and left of everything: into the corner of the left screen.
        { new(-3000, -2000, 640, 480), new(0, 0, 640, 480) },
        // Smaller than the window may be: grown to the least size.
        { new(300, 300, 20, 30), new(300, 300, 160, 240) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placement_is_brought_onto_a_screen_that_exists(WindowPlacement remembered, WindowPlacement placed) =>
        Assert.Equal(placed, remembered.ClampOnto([Left, Right], 160, 240));

    /// <summary>Remembered sizes against the screens of the desktop they come back to.</summary>
    public static TheoryData<WindowPlacement, ScreenArea[], WindowPlacement> SizesOnScreens => new()
    {
        // Written by hand, larger than any display: as large as the one screen.
        { new(0, 0, 99999, 99999), [new(0, 0, 1280, 1024)], new(0, 0, 1280, 1024) },
        // An 8K window brought back to a full HD screen.
        { new(0, 0, 7680, 4320), [new(0, 0, 1920, 1080)], new(0, 0, 1920, 1080) },
        // The same on the 8K screen it was made on: kept.
        { new(0, 0, 7680, 4320), [new(0, 0, 7680, 4320)], new(0, 0, 7680, 4320) },
        // Exactly the screen's size: kept.
        { new(0, 0, 1280, 1024), [new(0, 0, 1280, 1024)], new(0, 0, 1280, 1024) },
        // Too tall for a small laptop screen beside a large one it is not on.
        { new(50, 100, 540, 960), [new(0, 0, 1366, 768), new(1366, 0, 2560, 1440)], new(50, 0, 540, 768) },
        // A screen smaller than the window's least size: as large as the screen, no larger.
        { new(0, 0, 540, 960), [new(0, 0, 150, 200)], new(0, 0, 150, 200) },
        // No screen could be measured: bounded to a sane size, in its place.
        { new(0, 0, 99999, 99999), [], new(0, 0, 3840, 3840) },
        { new(-20, 30, 5000, 600), [], new(-20, 30, 3840, 600) },
    };

    [Theory]
    [MemberData(nameof(SizesOnScreens))]
    public void A_remembered_size_is_made_to_fit_the_screens_there_are(WindowPlacement remembered, ScreenArea[] screens, WindowPlacement placed) =>
        Assert.Equal(placed, remembered.ClampOnto(screens, 160, 240));

    [Fact]
    public void Without_screens_to_go_by_a_placement_keeps_its_place()
    {
        var p = new WindowPlacement(-50, 7000, 540, 960);
        Assert.Equal(p, p.ClampOnto([], 160, 240));
    }
}

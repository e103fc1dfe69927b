using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// Settings files whose remembered window does not fit the screens (the files are in Settings/ beside this
/// test), read by the game's own loader and brought onto a 1280 x 1024 screen as the window opens.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class RememberedWindowTests
{
    static readonly List<ScreenArea> OneScreen = [new(0, 0, 1280, 1024)];

    public static string FixturePath(string file) => Path.Combine(AppContext.BaseDirectory, "Desktop", "Window", "Settings", file);

    /// <summary>The file's store, as the game loads it, from a copy so that the fixture itself is never touched.</summary>
    static KeyValueStore Load(string file)
    {
        string copy = Path.Combine(TempFolder.Create(), "settings.json");
        File.Copy(FixturePath(file), copy);
        return new KeyValueStore(copy);
    }

    [Theory]
    [InlineData("larger-than-any-screen.settings.json", "1280x1024 at 0,0", "The window remembered as 99999x99999 at 0,0 does not fit (the screens are 1280x1024 at 0,0); it opens as 1280x1024 at 0,0.")]
    [InlineData("eight-k.settings.json", "1280x1024 at 0,0", "The window remembered as 7680x4320 at 0,0 does not fit (the screens are 1280x1024 at 0,0); it opens as 1280x1024 at 0,0.")]
    [InlineData("on-a-screen-gone.settings.json", "540x960 at 740,64", "The window remembered as 540x960 at 5000,3000 does not fit (the screens are 1280x1024 at 0,0); it opens as 540x960 at 740,64.")]
    [InlineData("fits.settings.json", "540x700 at 100,50", null)]
    public void A_remembered_window_opens_on_the_screen_and_the_log_says_when_it_was_changed(string file, string placed, string? logged)
    {
        var memory = new WindowMemory(Load(file), remembersPlace: true);
        using var log = new LogCapture();

        var fitted = memory.Fit(OneScreen);

        Assert.True(memory.OpensHidden, "the window opens unseen until it is placed");
        Assert.Equal(WindowPlacement.Parse(placed), fitted);
        if (logged == null) Assert.Empty(log.Lines);
        else Assert.Equal($"INFO: {logged}", Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData("larger-than-any-screen.settings.json")]
    [InlineData("eight-k.settings.json")]
    public void A_size_given_on_the_command_line_is_neither_remembered_nor_changed(string file)
    {
        var memory = new WindowMemory(Load(file), remembersPlace: false);
        using var log = new LogCapture();

        Assert.False(memory.OpensHidden);
        Assert.Null(memory.Fit(OneScreen));
        Assert.Empty(log.Lines);
    }
}

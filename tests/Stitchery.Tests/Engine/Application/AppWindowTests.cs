/*
 * Checks the gate between the game and the desktop: paths are first allowed with MayOpen, then
 * asked for with Open, and the accepted ones are drained through TryTakeOpening until it returns
 * false.
 */
namespace Stitchery.Tests;

/// <summary>What the game may ask the desktop to open: only the files and folders it said it wrote, each as asked, once.</summary>
[Collection(HostCollection.Name)]
public sealed class AppWindowTests
{
    [Fact]
    public void Only_what_the_game_wrote_can_be_asked_for_and_each_ask_is_taken_once_in_order()
    {
        using var host = new TestHost();
        var window = host.Host.Window;
        string folder = TempFolder.Create();
        string written = Path.Combine(folder, "Heart chart.pdf");
        window.MayOpen(written);
        window.MayOpen(folder);
        // Allowing the folder does not allow its contents, its parent, or a longer name that
        // starts with an allowed path.
        var refused = new[]
        {
            Path.Combine(folder, "Other chart.pdf"),
            Path.Combine(folder, "Heart chart.pdf.lnk"),
            Path.GetDirectoryName(folder)!,
            "/bin/sh",
        };
        Assert.All(refused, path => Assert.False(window.Open(path), $"{path} is not the game's to open"));
        Assert.False(window.TryTakeOpening(out _));

        // The "." segment still matches the allowed file, and the path taken later is the plain
        // one.
        Assert.True(window.Open(Path.Combine(folder, ".", "Heart chart.pdf")));
        Assert.True(window.Open(folder));
        var taken = new List<string>();
        while (window.TryTakeOpening(out string path)) taken.Add(path);
        Assert.Equal([written, folder], taken);
    }
}

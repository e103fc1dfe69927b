/*
 * Checks what ShopCatalogue.Load makes of shop.json. The shipped file must load without a log
 * line, while a malformed, incomplete, negatively priced or miscounted one yields empty lists and
 * a logged reason instead of an exception. Write puts a test's JSON into a temporary folder, and
 * the log is captured from construction to Dispose.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class ShopCatalogueTests : IDisposable
{
    readonly string folder = TempFolder.Create();
    readonly List<string> log = new();

    /// <summary>
    /// Log.Captured is static, so Dispose has to clear it. xUnit builds a new instance for each
    /// test case, so each starts with an empty list.
    /// </summary>
    public ShopCatalogueTests() => Log.Captured = log;

    public void Dispose() => Log.Captured = null;

    /// <summary>
    /// Entries(3) gives [{"cost":0},{"cost":100},{"cost":200}].
    /// </summary>
    static string Entries(int count) => "[" + string.Join(",", Enumerable.Range(0, count).Select(i => $"{{\"cost\":{i * 100}}}")) + "]";

    string Write(string json)
    {
        string path = Path.Combine(folder, "shop.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void The_shipped_catalogue_prices_every_needle_and_frame_of_the_room()
    {
        var shop = ShopCatalogue.Load(Path.Combine(AssetsFolder.Find(), ShopCatalogue.FileName), ItemsContent.Count, ItemsContent.Count);
        Assert.Equal(9, shop.Needles.Count);
        Assert.Equal(9, shop.Frames.Count);
        Assert.Equal(0, shop.Needles[0].Cost);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(8, 9, "8 needles but the room has 9")]
    [InlineData(9, 10, "10 frames, at most 9")]
    [InlineData(10, 9, "10 needles, at most 9")]
    public void A_catalogue_whose_counts_disagree_is_refused_by_name(int needles, int frames, string reason)
    {
        string path = Write($"{{\"needles\":{Entries(needles)},\"frames\":{Entries(frames)}}}");
        var shop = ShopCatalogue.Load(path, 9, 9);
        Assert.Empty(shop.Needles);
        Assert.Empty(shop.Frames);
        // Exactly one line is expected, so a refusal must not be reported twice.
        var line = Assert.Single(log);
        Assert.Contains(path, line);
        Assert.Contains(reason, line);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"needles\":[]}")]
    [InlineData("{\"needles\":[{\"cost\":-5}],\"frames\":[]}")]
    public void An_unreadable_catalogue_is_refused(string json)
    {
        // One needle and no frames are expected, which the third case satisfies, so its negative
        // cost is the only ground for refusing it.
        var shop = ShopCatalogue.Load(Write(json), 1, 0);
        Assert.Empty(shop.Needles);
        Assert.Contains(log, l => l.StartsWith("ERROR") && l.Contains("shop.json"));
    }
}

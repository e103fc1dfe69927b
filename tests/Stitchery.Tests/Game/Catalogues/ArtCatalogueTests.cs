/*
 * Checks how the catalogue of arts loads from a folder when some entries are bad. Each test writes
 * its art files and the catalogue that lists them into a fresh temporary folder, loads it, and
 * then looks at both the resulting entries and the captured log lines.
 */
using Stitchery.Game;
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class ArtCatalogueTests : IDisposable
{
    readonly string folder = TempFolder.Create();
    readonly List<string> log = new();

    /// <summary>
    /// Log.Captured is static, so the log is redirected for the whole process. Dispose sets it back
    /// to null, and the shared collection keeps its classes from running in parallel.
    /// </summary>
    public ArtCatalogueTests() => Log.Captured = log;

    public void Dispose() => Log.Captured = null;

    /// <summary>
    /// Cells in one row, with x counting up from 0, so no two share a place.
    /// </summary>
    static string Cells(int count, Func<int, string> colour) =>
        string.Join(",", Enumerable.Range(0, count).Select(i => $"{{\"x\":{i},\"z\":0,\"color\":\"{colour(i)}\"}}"));

    void Art(string file, string sets) =>
        File.WriteAllText(Path.Combine(folder, file), $"{{\"name\":\"{file}\",\"width\":9,\"height\":1,\"scale\":0.5,\"sets\":{sets}}}");

    [Fact]
    public void Arts_that_cannot_be_played_are_refused_by_name_and_the_rest_still_loads()
    {
        Art("good.json", $"[[{Cells(3, _ => "#aa0000")}],[{Cells(2, _ => "#00aa00")}]]");
        // Steps of 30 give eight different reds, from #000000 to #d20000, in a single set.
        Art("eight-colours.json", $"[[{Cells(8, i => $"#{i * 30:x2}0000")}]]");
        Art("empty-set.json", $"[[{Cells(2, _ => "#aa0000")}],[]]");
        Art("no-sets.json", "[]");
        Art("nine-sets.json", "[" + string.Join(",", Enumerable.Repeat($"[{Cells(1, _ => "#aa0000")}]", 9)) + "]");
        // The cell has neither z nor colour.
        File.WriteAllText(Path.Combine(folder, "broken.json"), "{\"sets\": [[{\"x\": 1}]]}");
        var names = new[] { "good.json", "eight-colours.json", "empty-set.json", "no-sets.json", "nine-sets.json", "broken.json", "missing.json" };
        // missing.json is listed here but was never written. The catalogue's scale of 0.25 differs
        // from the 0.5 in the art files, so the check below shows that the catalogue's wins.
        File.WriteAllText(Path.Combine(folder, ArtCatalogue.FileName),
            "{\"arts\":[" + string.Join(",", names.Select(n => $"{{\"file\":\"{n}\",\"scale\":0.25}}")) + "]}");

        var data = ArtCatalogue.Load(folder);

        Assert.Equal(names.Length, data.artSets.Count); // a refused art keeps its place, so later arts keep their index
        var art = data.artSets[0];
        Assert.Equal(("good.json", 0.25f, false, true), (art.name, art.scale, art.p5, art.available));
        Assert.All(data.artSets.Skip(1), refused => Assert.False(refused.available));
        // One log line for each refused art, and none for the good one.
        Assert.Equal(names.Length - 1, log.Count);
        foreach (var refused in names.Skip(1))
            Assert.Contains(log, line => line.StartsWith("ERROR") && line.Contains(refused));
        Assert.Contains(log, l => l.Contains("eight-colours.json") && l.Contains("8 colours"));
    }

    [Fact]
    public void A_catalogue_entry_cannot_reach_outside_the_arts_folder()
    {
        // The refused entry still takes its place in the list, marked as not available.
        File.WriteAllText(Path.Combine(folder, ArtCatalogue.FileName), "{\"arts\":[{\"file\":\"../secret.json\"}]}");
        var data = ArtCatalogue.Load(folder);
        Assert.False(Assert.Single(data.artSets).available);
        Assert.Contains(log, l => l.Contains("../secret.json") && l.Contains("is refused"));
    }
}

/*
 * Writes small art files and a catalogue into a temporary folder, loads them through
 * ArtTemplates.Catalogue and checks which arts stay playable. A refused entry keeps its place in
 * the list, is marked unavailable and leaves an error line in the captured log. Art and Cells
 * build the JSON, and each test then adds its own catalogue file before loading.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class ArtCatalogueTests : IDisposable
{
    readonly string folder = TempFolder.Create();
    readonly List<string> log = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so folder and log start empty. The capture itself
    /// is static and has to be undone in Dispose.
    /// </summary>
    public ArtCatalogueTests() => Log.Captured = log;

    public void Dispose() => Log.Captured = null;

    /// <summary>
    /// Lays the cells in one row: x runs from 0 to count - 1 at z 0, and the callback picks the
    /// colour by index.
    /// </summary>
    static string Cells(int count, Func<int, string> colour) =>
        string.Join(",", Enumerable.Range(0, count).Select(i => $"{{\"x\":{i},\"z\":0,\"color\":\"{colour(i)}\"}}"));

    /// <summary>
    /// The file's own scale is 0.5. Catalogue entries that give another scale show which of the two
    /// wins.
    /// </summary>
    void Art(string file, string sets) =>
        File.WriteAllText(Path.Combine(folder, file), $"{{\"name\":\"{file}\",\"width\":9,\"height\":1,\"scale\":0.5,\"sets\":{sets}}}");

    [Fact]
    public void Arts_that_cannot_be_played_are_refused_by_name_and_the_rest_still_loads()
    {
        Art("good.json", $"[[{Cells(3, _ => "#aa0000")}],[{Cells(2, _ => "#00aa00")}]]");
        // The red part steps by 30 from 00 to d2, which gives eight different colours in one set,
        // too many to play.
        Art("eight-colours.json", $"[[{Cells(8, i => $"#{i * 30:x2}0000")}]]");
        Art("empty-set.json", $"[[{Cells(2, _ => "#aa0000")}],[]]");
        Art("no-sets.json", "[]");
        Art("nine-sets.json", "[" + string.Join(",", Enumerable.Repeat($"[{Cells(1, _ => "#aa0000")}]", 9)) + "]");
        // Well-formed JSON, but its one cell lacks z and a colour.
        File.WriteAllText(Path.Combine(folder, "broken.json"), "{\"sets\": [[{\"x\": 1}]]}");
        // missing.json is listed without being written, to cover a catalogue entry with no file
        // behind it.
        var names = new[] { "good.json", "eight-colours.json", "empty-set.json", "no-sets.json", "nine-sets.json", "broken.json", "missing.json" };
        File.WriteAllText(Path.Combine(folder, ArtCatalogue.FileName),
            "{\"arts\":[" + string.Join(",", names.Select(n => $"{{\"file\":\"{n}\",\"scale\":0.25}}")) + "]}");

        var data = ArtTemplates.Catalogue(folder);

        Assert.Equal(names.Length, data.artSets.Count); // a refused art keeps its place, so later arts keep their index
        var art = data.artSets[0];
        // The scale is 0.25 from the catalogue, not the 0.5 in the art file, and p5 is false when
        // the entry leaves it out.
        Assert.Equal(("good.json", 0.25f, false, true), (art.name, art.scale, art.p5, art.available));
        Assert.All(data.artSets.Skip(1), refused => Assert.False(refused.available));
        // One line for each refused art: seven names less the good one makes six.
        Assert.Equal(names.Length - 1, log.Count);
        foreach (var refused in names.Skip(1))
            Assert.Contains(log, line => line.StartsWith("ERROR") && line.Contains(refused));
        Assert.Contains(log, l => l.Contains("eight-colours.json") && l.Contains("8 colours"));
    }

    [Fact]
    public void A_catalogue_entry_cannot_reach_outside_the_arts_folder()
    {
        File.WriteAllText(Path.Combine(folder, ArtCatalogue.FileName), "{\"arts\":[{\"file\":\"../secret.json\"}]}");
        var data = ArtTemplates.Catalogue(folder);
        Assert.False(Assert.Single(data.artSets).available);
        Assert.Contains(log, l => l.Contains("../secret.json") && l.Contains("is refused"));
    }
    /// <summary>
    /// Each row pairs one entry with a part of the reason expected in the log. The doubled
    /// backslashes leave a JSON escape in the text, so the control character or lone surrogate
    /// appears only once the name is parsed. 1e999 is valid JSON syntax but too large for a finite
    /// scale.
    /// </summary>
    [Theory]
    [InlineData("{\"file\":\"../secret.json\"}", "not a file name")]
    [InlineData("{\"file\":\"/etc/secret.json\"}", "not a file name")]
    [InlineData("{\"file\":\"sub/good.json\"}", "not a file name")]
    [InlineData("{\"file\":\"..\"}", "not a file name")]
    [InlineData("{\"file\":\"\"}", "empty")]
    [InlineData("{\"file\":null}", "names no file")]
    [InlineData("{\"scale\":0.5}", "names no file")]
    [InlineData("{\"file\":7}", "names no file")]
    [InlineData("{\"file\":\"good\\u0000.json\"}", "control character")]
    [InlineData("{\"file\":\"good\\n.json\"}", "control character")]
    [InlineData("{\"file\":\"\\ud800.json\"}", "not valid Unicode")]
    [InlineData("{\"file\":\"good.json\",\"scale\":\"0.5\"}", "scale")]
    [InlineData("{\"file\":\"good.json\",\"scale\":0}", "scale")]
    [InlineData("{\"file\":\"good.json\",\"scale\":-0.3}", "scale")]
    [InlineData("{\"file\":\"good.json\",\"scale\":1e999}", "scale")]
    [InlineData("{\"file\":\"good.json\",\"scale\":null}", "scale")]
    [InlineData("{\"file\":\"good.json\",\"p5\":\"yes\"}", "p5")]
    [InlineData("{\"file\":\"good.json\",\"p5\":1}", "p5")]
    [InlineData("[\"good.json\"]", "not an object")]
    [InlineData("{\"file\":\"link-outside.json\"}", "outside the arts folder")]
    public void One_bad_entry_is_refused_alone_by_name_and_keeps_its_place(string entry, string why)
    {
        Art("good.json", $"[[{Cells(3, _ => "#aa0000")}]]");
        string outside = Path.Combine(TempFolder.Create(), "elsewhere.json");
        // The file outside is a copy of a good art, so its location is the only ground for
        // refusing the link.
        File.Copy(Path.Combine(folder, "good.json"), outside);
        File.CreateSymbolicLink(Path.Combine(folder, "link-outside.json"), outside);
        // The entry under test sits between two good ones, which shows that loading goes on after
        // it and that the third keeps index 2 with its own scale and p5.
        File.WriteAllText(Path.Combine(folder, ArtCatalogue.FileName),
            "{\"arts\":[{\"file\":\"good.json\"}," + entry + ",{\"file\":\"good.json\",\"scale\":0.3,\"p5\":true}]}");

        var data = ArtTemplates.Catalogue(folder);

        Assert.Equal([true, false, true], data.artSets.Select(a => a.available));
        Assert.Equal((0.3f, true), (data.artSets[2].scale, data.artSets[2].p5));
        string error = Assert.Single(log);
        Assert.Contains("is refused", error);
        Assert.Contains(why, error);
    }

    [Fact]
    public void A_link_to_an_art_inside_the_arts_folder_is_followed()
    {
        Art("good.json", $"[[{Cells(3, _ => "#aa0000")}]]");
        // The target is a relative name, which the system resolves from the link's own folder, so
        // it stays inside.
        File.CreateSymbolicLink(Path.Combine(folder, "alias.json"), "good.json");
        File.WriteAllText(Path.Combine(folder, ArtCatalogue.FileName), "{\"arts\":[{\"file\":\"alias.json\"}]}");

        Assert.True(Assert.Single(ArtTemplates.Catalogue(folder).artSets).available);
        Assert.Empty(log);
    }

    /// <summary>
    /// Several rows have the right length but hold a space, a sign or a 0x prefix, which a lenient
    /// number parser could accept. Others have seven digits, a letter beyond f or no hash.
    /// </summary>
    [Theory]
    [InlineData("# aa000")]
    [InlineData("#aa 000")]
    [InlineData("#+a0000")]
    [InlineData("#-a0000")]
    [InlineData("#aa0000 ")]
    [InlineData("#0xaa00")]
    [InlineData("#aa00zz")]
    [InlineData("#aa0000f")]
    [InlineData("aa00000")]
    public void An_art_whose_colour_is_not_a_hash_and_six_or_eight_hex_digits_is_refused(string colour)
    {
        // The first cell is valid and the second carries the odd colour, so cells after the first
        // must be checked too.
        Art("odd.json", $"[[{Cells(2, i => i == 1 ? colour : "#aa0000")}]]");
        File.WriteAllText(Path.Combine(folder, ArtCatalogue.FileName), "{\"arts\":[{\"file\":\"odd.json\"}]}");

        Assert.False(Assert.Single(ArtTemplates.Catalogue(folder).artSets).available);
        Assert.Contains(colour, Assert.Single(log));
        // Upper-case digits are accepted, and the colour is written back in lower case.
        Assert.Equal("#ff0033", ColorText.ToHex(ColorText.FromHex("#FF0033")));
    }
}

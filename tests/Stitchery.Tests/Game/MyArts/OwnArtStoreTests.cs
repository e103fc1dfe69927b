using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class OwnArtStoreTests : IDisposable
{
    readonly TestHost host = new();
    readonly OwnArtStore store;

    public OwnArtStoreTests() => store = new OwnArtStore(host.DataFolder);

    public void Dispose() => host.Dispose();

    string ListPath => Path.Combine(store.Folder, ArtCatalogue.FileName);

    static ArtFile Art(string name) => Fixtures.Drawn(name, new Dictionary<char, RgbaColor> { ['r'] = new(0.8f, 0.1f, 0.1f, 1f) }, "rr", "r.");

    [Fact]
    public void New_arts_are_listed_in_the_order_they_are_made_and_come_back_after_the_catalogue()
    {
        Assert.Empty(store.Load());
        store.Add(Art("first"));
        store.Add(Art("second"));
        Assert.Equal(new[] { "first", "second" }, store.Load().Select(a => a.name));
        Assert.True(File.Exists(Path.Combine(store.Folder, "art-0002.json")));

        var arts = new ArtData { artSets = { new ArtSet { name = "heart" }, new ArtSet { name = "old own art" } }, ownFirst = 1 };
        store.AttachTo(arts);
        Assert.Equal(new[] { "heart", "first", "second" }, arts.artSets.Select(a => a.name));
        Assert.Equal((1, 2, 1), (arts.ownFirst, arts.OwnCount, arts.CatalogueCount));
        Assert.True(arts.IsOwn(2) && !arts.IsOwn(0));
    }

    [Fact]
    public void An_entry_that_cannot_be_used_keeps_its_place_so_later_arts_keep_their_records()
    {
        Directory.CreateDirectory(store.Folder);
        File.WriteAllText(ListPath, "{\"arts\": [{\"file\": \"gone.json\"}, {\"scale\": \"odd\"}]}");
        store.Add(Art("kept"));
        var loaded = store.Load();
        Assert.Equal(3, loaded.Count);
        Assert.Equal((false, false, true), (loaded[0].available, loaded[1].available, loaded[2].available));
        Assert.Equal("kept", loaded[2].name);
        Assert.Contains("\"scale\": \"odd\"", File.ReadAllText(ListPath));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"arts\": 3}")]
    [InlineData("{\"arts\": [], \"arts\": []}")]
    public void A_list_that_cannot_be_read_is_never_written_over(string text)
    {
        Directory.CreateDirectory(store.Folder);
        File.WriteAllText(ListPath, text);
        var e = Assert.Throws<IOException>(() => store.Add(Art("new")));
        Assert.Contains("cannot be read", e.Message);
        Assert.Equal(text, File.ReadAllText(ListPath));
        Assert.Single(Directory.GetFiles(store.Folder));
    }
}

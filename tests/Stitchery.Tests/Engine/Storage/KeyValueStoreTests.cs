using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(LogCaptureCollection.Name)]
public sealed class KeyValueStoreTests : IDisposable
{
    readonly DisposableTempFolder folder = new();
    readonly string path;

    public KeyValueStoreTests() => path = folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_missing_file_is_an_empty_store_with_defaults()
    {
        var store = new KeyValueStore(path);

        Assert.False(store.HasKey("Coin"));
        Assert.Equal(0, store.GetInt("Coin"));
        Assert.Equal(1, store.GetInt("CurLvl", 1));
        Assert.Equal("", store.GetString("LockedNeedles"));
        Assert.Equal("100000000", store.GetString("LockedNeedles", "100000000"));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Values_persist_across_instances_as_a_compact_json_object()
    {
        var store = new KeyValueStore(path);
        store.SetInt("Coin", 250);
        store.SetString("LockedNeedles", "110000000");
        store.SetInt("Coin", -7);
        store.SetString("Quote", "a \"b\" é");

        var reopened = new KeyValueStore(path);
        Assert.Equal(-7, reopened.GetInt("Coin"));
        Assert.Equal("110000000", reopened.GetString("LockedNeedles"));
        Assert.Equal("a \"b\" é", reopened.GetString("Quote"));
        Assert.True(reopened.HasKey("Coin"));
        Assert.StartsWith("{\"Coin\":-7,\"LockedNeedles\":\"110000000\",", File.ReadAllText(path));
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    [Fact]
    public void A_value_of_the_wrong_kind_reads_as_the_default_and_is_kept_on_write()
    {
        File.WriteAllText(path, """{"Coin":"many","Name":12,"Half":1.5,"Big":4294967296,"Flag":true}""");
        var store = new KeyValueStore(path);

        Assert.Equal(9, store.GetInt("Coin", 9));
        Assert.Equal("x", store.GetString("Name", "x"));
        Assert.Equal(3, store.GetInt("Half", 3));
        Assert.Equal(3, store.GetInt("Big", 3));
        Assert.True(store.HasKey("Flag"));

        store.SetInt("CurLvl", 2);
        Assert.Equal("""{"Coin":"many","Name":12,"Half":1.5,"Big":4294967296,"Flag":true,"CurLvl":2}""", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"Coin\":5")]
    [InlineData("{\"Coin\":5} {}")]
    public void An_unreadable_file_gives_defaults_and_is_moved_aside_intact(string content)
    {
        File.WriteAllText(path, content);
        using var log = new LogCapture();

        var store = new KeyValueStore(path);

        Assert.Equal(4, store.GetInt("Coin", 4));
        AssertMovedAsideOnce(log, content);
        store.SetInt("Coin", 8);
        Assert.Equal("{\"Coin\":8}", File.ReadAllText(path));
        AssertMovedAsideOnce(log, content);
    }

    [Fact]
    public void A_file_over_the_size_cap_is_moved_aside()
    {
        string content = "{\"Coin\":123456789}";
        File.WriteAllText(path, content);
        using var log = new LogCapture();

        var store = new KeyValueStore(path, maxFileBytes: 10);

        Assert.False(store.HasKey("Coin"));
        AssertMovedAsideOnce(log, content);
    }

    [Fact]
    public void A_failed_write_is_logged_and_does_not_throw()
    {
        Directory.CreateDirectory(path); // a folder where the file should be: every write fails
        using var log = new LogCapture();
        var store = new KeyValueStore(path);

        store.SetInt("Coin", 3);

        Assert.Equal(3, store.GetInt("Coin"));
        Assert.Contains(path, Assert.Single(log.Errors));
    }

    void AssertMovedAsideOnce(LogCapture log, string originalContent)
    {
        string movedName = Assert.Single(folder.FileNames(), name => name.StartsWith("settings.unreadable-"));
        Assert.EndsWith(".json", movedName);
        Assert.Equal(originalContent, File.ReadAllText(folder.File(movedName)));
        string error = Assert.Single(log.Errors);
        Assert.Contains(path, error);
        Assert.Contains(movedName, error);
    }
}

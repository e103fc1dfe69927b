/*
 * Checks a settings store that keeps string and integer values in one JSON file and must survive
 * whatever it finds there. A typical test puts a file on disk, opens a store on it, reads values
 * with defaults, writes one, then inspects the file, the folder's names and the captured log.
 * Three outcomes are told apart: an unreadable file is moved aside whole, an entry that cannot be
 * written back is dropped while a copy is kept, and a value of another kind stays in place.
 * Opening a second store on the same path shows what really reached the disk.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// Tests in one xUnit collection run one after another, so errors logged by another class in it
/// cannot slip into a capture made here.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class KeyValueStoreTests : IDisposable
{
    readonly DisposableTempFolder folder = new();
    readonly string path;

    /// <summary>
    /// Only the name is fixed here; nothing is created, so each test decides what the store finds
    /// on disk.
    /// </summary>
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
        // Reading defaults must not write them: the file appears only once something is set.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Values_persist_across_instances_as_a_compact_json_object()
    {
        var store = new KeyValueStore(path);
        store.SetInt("Coin", 250);
        store.SetString("LockedNeedles", "110000000");
        // Setting a key again replaces its value but keeps its place, so Coin still comes first in
        // the file.
        store.SetInt("Coin", -7);
        store.SetString("Quote", "a \"b\" é");

        var reopened = new KeyValueStore(path);
        Assert.Equal(-7, reopened.GetInt("Coin"));
        Assert.Equal("110000000", reopened.GetString("LockedNeedles"));
        Assert.Equal("a \"b\" é", reopened.GetString("Quote"));
        Assert.True(reopened.HasKey("Coin"));
        // Only the start is compared, which leaves open how the quotes and the accented letter are
        // escaped.
        Assert.StartsWith("{\"Coin\":-7,\"LockedNeedles\":\"110000000\",", File.ReadAllText(path));
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    [Fact]
    public void A_value_of_the_wrong_kind_reads_as_the_default_and_is_kept_on_write()
    {
        // Half is no whole number and Big is 2 to the power 32, beyond an int; both must give the
        // default, not a rounded or wrapped value.
        File.WriteAllText(path, """{"Coin":"many","Name":12,"Half":1.5,"Big":4294967296,"Flag":true}""");
        var store = new KeyValueStore(path);

        Assert.Equal(9, store.GetInt("Coin", 9));
        Assert.Equal("x", store.GetString("Name", "x"));
        Assert.Equal(3, store.GetInt("Half", 3));
        Assert.Equal(3, store.GetInt("Big", 3));
        Assert.True(store.HasKey("Flag"));

        store.SetInt("CurLvl", 2);
        // Entries the getters refused are written back unchanged and in order, with the new key at
        // the end, so a set does not destroy data the store could not interpret.
        Assert.Equal("""{"Coin":"many","Name":12,"Half":1.5,"Big":4294967296,"Flag":true,"CurLvl":2}""", File.ReadAllText(path));
    }

    /// <summary>
    /// Beside plain garbage, the cases cover valid JSON whose root is not an object, an object cut
    /// off before its brace, and a second object after a complete one.
    /// </summary>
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
        // The store starts afresh, so nothing of the rejected content returns to the file.
        Assert.Equal("{\"Coin\":8}", File.ReadAllText(path));
        // Checked again because the write must neither move a second file aside nor log another
        // error.
        AssertMovedAsideOnce(log, content);
    }

    [Fact]
    public void A_file_over_the_size_cap_is_moved_aside()
    {
        // This is valid JSON of 18 bytes, so only the cap of 10 can be the reason for refusing it.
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
        // A regular file cannot act as a parent folder, so writes below it fail without any need
        // to change permissions.
        File.WriteAllText(folder.File("blocked"), "a file where the folder should be: every write fails");
        string blockedPath = Path.Combine(folder.File("blocked"), "settings.json");
        using var log = new LogCapture();
        var store = new KeyValueStore(blockedPath);

        store.SetInt("Coin", 3);

        // The value stays usable in memory although it never reached the disk, and loading plus
        // writing log exactly one error between them.
        Assert.Equal(3, store.GetInt("Coin"));
        Assert.Contains(blockedPath, Assert.Single(log.Errors));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_moved_aside_and_the_settings_are_stored()
    {
        Directory.CreateDirectory(Path.Combine(path, "inside"));
        using var log = new LogCapture();

        var store = new KeyValueStore(path);
        store.SetInt("Coin", 3);

        // Read through a new store, so the value must come from the file and not from memory.
        Assert.Equal(3, new KeyValueStore(path).GetInt("Coin"));
        string moved = Assert.Single(Directory.GetDirectories(folder.Path));
        // The store takes the stamp from the real clock, so only the number of digits can be
        // checked.
        Assert.Matches(@"settings\.unreadable-\d{8}-\d{6}\.json$", moved);
        Assert.True(Directory.Exists(Path.Combine(moved, "inside")));
        Assert.Contains(moved, Assert.Single(log.Errors));
    }

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x4C, 0x22, 0x3A, 0x22, 0xFF, 0xFE, 0x22, 0x7D })]     // {"L":"\xff\xfe"}
    [InlineData(new byte[] { 0x7B, 0x22, 0xC0, 0x80, 0x22, 0x3A, 0x31, 0x7D })]                 // an overlong zero in a key
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xED, 0xA0, 0x80, 0x22, 0x7D })] // a surrogate written as UTF-8
    [InlineData(new byte[] { 0xFF, 0xFE, 0x7B, 0x00, 0x7D, 0x00 })]                             // UTF-16 text
    public void Bytes_that_are_not_utf8_text_give_defaults_and_are_moved_aside_intact(byte[] content)
    {
        File.WriteAllBytes(path, content);
        using var log = new LogCapture();

        var store = new KeyValueStore(path);

        Assert.Equal(4, store.GetInt("Coin", 4));
        string movedName = Assert.Single(folder.FileNames(), name => name.StartsWith("settings.unreadable-"));
        // Compared as bytes, because decoding invalid UTF-8 replaces the bad sequences and would
        // hide a change.
        Assert.Equal(content, File.ReadAllBytes(folder.File(movedName)));
        store.SetInt("Coin", 8);
        Assert.Equal(8, new KeyValueStore(path).GetInt("Coin"));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read_normally()
    {
        // The three leading bytes are the UTF-8 byte order mark, which a JSON parser does not
        // accept by itself; it must be skipped without an error or a move.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"Coin\":12,\"LockedNeedles\":\"110000000\"}"u8]);
        using var log = new LogCapture();

        var store = new KeyValueStore(path);

        Assert.Equal((12, "110000000"), (store.GetInt("Coin"), store.GetString("LockedNeedles")));
        Assert.Empty(log.Errors);
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    /// <summary>
    /// The files hold backslash escapes in plain ASCII, so they pass as UTF-8 and as JSON syntax;
    /// the trouble shows only when an escape is turned into a character, since half a surrogate
    /// pair has no UTF-8 form.
    /// </summary>
    [Theory]
    [InlineData("{\"Coin\":5,\"a\":\"\\ud800\"}", "\"a\":")]                 // a lone surrogate in a value
    [InlineData("{\"\\udfff\":1,\"Coin\":5}", "\"\\udfff\":")]                 // and in a key
    [InlineData("{\"\":[\"\\ud800\"],\"Coin\":5}", "[\"\\ud800\"]")]           // nested, where only the write back would fail
    [InlineData("{\"Coin\":5,\"deep\":{\"x\":[1,{\"y\":\"a\\udc00b\"}]}}", "deep")]
    public void A_value_that_cannot_be_written_back_is_dropped_with_a_warning_and_a_copy_is_kept(string content, string named)
    {
        File.WriteAllText(path, content);
        using var log = new LogCapture();

        var store = new KeyValueStore(path);
        Assert.Equal(5, store.GetInt("Coin"));
        store.SetInt("CurLvl", 2); // the first write of the session

        // Only the entry holding the bad text is lost, with everything nested in it; Coin survives
        // next to it.
        Assert.Equal("{\"Coin\":5,\"CurLvl\":2}", File.ReadAllText(path));
        string copy = Assert.Single(folder.FileNames(), name => name.StartsWith("settings.unreadable-"));
        // The copy holds the whole earlier content, so the dropped entry can still be recovered by
        // hand.
        Assert.Equal(content, File.ReadAllText(folder.File(copy)));
        // One line has to name the dropped entry and one the copy, so that a reader of the log can
        // find both.
        Assert.Contains(log.Errors, line => line.Contains(named) && line.Contains("dropped"));
        Assert.Contains(log.Errors, line => line.Contains(copy));
    }

    [Fact]
    public void A_text_that_is_not_valid_unicode_is_not_stored_and_breaks_nothing()
    {
        var store = new KeyValueStore(path);
        store.SetInt("Coin", 1);
        // Capturing starts after the good write, so the two errors counted below belong to the two
        // refused calls.
        using var log = new LogCapture();

        // Here the lone surrogate is a real character of the string, once in a value and once in a
        // key; each call is refused before it can spoil the store or the file.
        store.SetString("Name", "half a pair \ud83d");
        store.SetString("\udc00", "x");

        Assert.False(store.HasKey("Name"));
        Assert.Equal(2, log.Errors.Count);
        Assert.Equal("{\"Coin\":1}", File.ReadAllText(path));
    }

    [Fact]
    public void Temporary_files_left_by_writes_that_were_cut_short_are_removed_at_load()
    {
        File.WriteAllText(path, "{\"Coin\":5}");
        string leftover = folder.File($".settings.json.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(leftover, "{\"Coin\":");

        // Opening the store is enough to remove the leftover; no write is needed.
        Assert.Equal(5, new KeyValueStore(path).GetInt("Coin"));

        Assert.Equal(["settings.json"], folder.FileNames());
    }

    /// <summary>
    /// Expects exactly one moved file with its content unchanged, and exactly one error naming both
    /// the old path and the new name. Any other error in the capture fails it, so it suits only
    /// tests where the move is the sole thing logged.
    /// </summary>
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

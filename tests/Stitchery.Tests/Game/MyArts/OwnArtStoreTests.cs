/*
 * Tests OwnArtStore against a real folder on disk, where a JSON list stands beside the files of
 * the arts it names. xUnit builds the class anew for each test, so the constructor gives every
 * test its own TestHost and store, and Dispose releases the host. Most tests lay out the folder by
 * hand with a list, stray files, folders or links, then call Add, Load or AttachTo and compare the
 * folder with what stood there before. Snapshot, Describe and LastListed read the disk directly,
 * so those checks do not rest on the store's own reading.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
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

        // ownFirst = 1 marks index 0 as the catalogue's and index 1 as an own art from an earlier
        // attach. AttachTo must replace everything from ownFirst on, so "old own art" goes and the
        // two stored arts follow "heart": ownFirst stays 1, with 2 own arts and 1 of the
        // catalogue.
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
        // The first entry names a file that does not exist, the second names none and has an odd
        // scale. Both must still count when loaded, at 0 and 1, so "kept" lands at 2. Were they
        // skipped, it would slide to 0 and no longer match its place in the list.
        File.WriteAllText(ListPath, "{\"arts\": [{\"file\": \"gone.json\"}, {\"scale\": \"odd\"}]}");
        store.Add(Art("kept"));
        var loaded = store.Load();
        Assert.Equal(3, loaded.Count);
        Assert.Equal((false, false, true), (loaded[0].available, loaded[1].available, loaded[2].available));
        Assert.Equal("kept", loaded[2].name);
        // Add rewrites the list, and that must carry over even the fields of an entry the store
        // cannot use.
        Assert.Contains("\"scale\": \"odd\"", File.ReadAllText(ListPath));
    }

    /// <summary>
    /// Three ways a list can be unusable: text that is no JSON, "arts" that is no array, and "arts"
    /// given twice, which is well-formed enough to parse but leaves open which array counts.
    /// </summary>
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
        // The list is the one file left, so the refused add leaves neither its art nor a temporary
        // file behind.
        Assert.Single(Directory.GetFiles(store.Folder));
    }

    /// <summary>
    /// The entries of a list (JSON), and what stands in the folder: a file, a folder ("name/"), or a link that
    /// leads nowhere ("name@").
    /// </summary>
    public static TheoryData<string, string[]> NamingCases => new()
    {
        { "", [] },
        { """{"file": "art-0001.json"}, {"file": "art-0002.json"}""", ["art-0001.json", "art-0002.json"] },
        { """{"file": "art-0001.json"}, {"file": "art-0002.json"}""", ["art-0001.json"] },
        { """{"file": "art-0001.json"}""", ["art-0001.json", "art-0002.json"] },
        { """{"file": "art-0003.json"}, {"file": "art-0001.json"}""", ["art-0001.json", "art-0003.json"] },
        { """{"file": "ART-0002.json"}""", [] },
        { """{"file": "art-0002.json", "\udc00": 1}""", [] },
        { """{"file": "art-0002.json", "scale": "big"}""", [] },
        { """{"file": "art-0001.json"}, {"file": "\ud800.json"}""", ["art-0001.json", "art-0003.json"] },
        { """{"file": "art-0001.json"}""", ["art-0001.json", "art-0002.json/"] },
        { """{"file": "art-0001.json"}""", ["art-0001.json", "art-0002.json@"] },
        { """{"file": "art-0001.json"}, 7""", ["art-0001.json", "art-0003.json", "art-0004.json"] },
    };

    /// <summary>
    /// The rows make the numbers clash in different ways: gaps, a listed file that is missing, a
    /// file nobody listed, other capitals, entries with broken text or no object at all, and a
    /// folder or dead link on the next free name.
    /// </summary>
    [Theory]
    [MemberData(nameof(NamingCases))]
    public void A_new_art_takes_a_name_no_entry_lists_and_nothing_in_the_folder_has(string entries, string[] standing)
    {
        Directory.CreateDirectory(store.Folder);
        File.WriteAllText(ListPath, $"{{\"arts\": [{entries}]}}");
        foreach (string thing in standing) Put(thing);
        var before = Snapshot();

        store.Add(Art("new"));

        string added = LastListed();
        Assert.Matches("^art-[0-9]{4}\\.json$", added);
        // Names are picked out of the raw text of both inputs, so one counts even inside an entry
        // the store cannot use. Case is ignored: a listed "ART-0002.json" rules out
        // "art-0002.json", which is the same file on a file system that ignores case.
        var mentioned = Regex.Matches(entries + " " + string.Join(" ", standing), "art-[0-9]{4}\\.json", RegexOptions.IgnoreCase).Select(m => m.Value);
        Assert.DoesNotContain(added, mentioned, StringComparer.OrdinalIgnoreCase);
        Assert.Equal("new", ArtFile.Parse(File.ReadAllText(Path.Combine(store.Folder, added))).Name);
        // Only things that stood there before are compared, by kind and content, so the new art's
        // file does not disturb the check.
        Assert.All(before, thing => Assert.Equal(thing.Value, Describe(Path.Combine(store.Folder, thing.Key))));
    }

    /// <summary>
    /// The ending chooses the kind: "/" makes a folder, "@" a link to a path that is never created,
    /// anything else a file. The file holds an art named after the thing itself, so overwriting it
    /// would show in Describe.
    /// </summary>
    void Put(string thing)
    {
        string path = Path.Combine(store.Folder, thing.TrimEnd('/', '@'));
        if (thing.EndsWith('/')) Directory.CreateDirectory(path);
        else if (thing.EndsWith('@')) File.CreateSymbolicLink(path, Path.Combine(store.Folder, "nowhere"));
        else File.WriteAllText(path, Art("stray " + thing).ToJson());
    }

    /// <summary>What stands in the folder but the list, each as its kind and content.</summary>
    Dictionary<string, string> Snapshot() => Directory.EnumerateFileSystemEntries(store.Folder)
        .Where(p => Path.GetFileName(p) != ArtCatalogue.FileName)
        .ToDictionary(p => Path.GetFileName(p), Describe);

    static string Describe(string path)
    {
        // The link is asked about first because the Exists calls follow links: a link that leads
        // nowhere would otherwise read as "nothing", and a live one as its target.
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "link to " + info.LinkTarget;
        if (Directory.Exists(path)) return "folder";
        return File.Exists(path) ? File.ReadAllText(path) : "nothing";
    }

    /// <summary>
    /// Needs a list whose last entry is an object with "file", as it is right after a successful
    /// Add; an empty array makes Last throw.
    /// </summary>
    string LastListed()
    {
        using var list = JsonDocument.Parse(File.ReadAllText(ListPath));
        return list.RootElement.GetProperty("arts").EnumerateArray().Last().GetProperty("file").GetString()!;
    }

    [Fact]
    public void An_add_that_cannot_write_the_list_removes_its_art_and_leaves_the_folder_as_it_was()
    {
        // A folder stands where the list belongs: the art's file can be written, the list cannot.
        Directory.CreateDirectory(ListPath);
        File.WriteAllText(Path.Combine(ListPath, "inside.txt"), "kept");
        // This stray already has the first name, so the failing add must choose another and, when
        // it cleans up, delete its own file and not this one.
        File.WriteAllText(Path.Combine(store.Folder, "art-0001.json"), Art("stray").ToJson());
        // Taken through subfolders too, so inside.txt counts, and sorted because the file system
        // promises no order.
        var before = Directory.GetFileSystemEntries(store.Folder, "*", SearchOption.AllDirectories).Order().ToArray();

        Assert.ThrowsAny<IOException>(() => store.Add(Art("new")));

        Assert.Equal(before, Directory.GetFileSystemEntries(store.Folder, "*", SearchOption.AllDirectories).Order().ToArray());
        Assert.Equal("kept", File.ReadAllText(Path.Combine(ListPath, "inside.txt")));
    }

    [Fact]
    public void Whole_arts_an_add_left_unlisted_are_listed_again_at_start_in_the_order_they_were_made()
    {
        store.Add(Art("first"));
        // "third" is put before "second" to show that the number in the name decides the order.
        // The rest must stay unlisted: one cut off after 40 characters, one without stitches, and
        // whole arts whose names differ from the game's pattern in wording, digits or capitals.
        var strays = new Dictionary<string, string>
        {
            ["art-0003.json"] = Art("third").ToJson(),
            ["art-0002.json"] = Art("second").ToJson(),
            ["art-0004.json"] = Art("torn").ToJson()[..40],
            ["art-0005.json"] = new ArtFile { Name = "no stitches" }.ToJson(),
            ["picture.json"] = Art("not named by the game").ToJson(),
            ["art-12.json"] = Art("short number").ToJson(),
            ["art-00006.json"] = Art("long number").ToJson(),
            ["Art-0007.json"] = Art("capital").ToJson(),
        };
        foreach (var (name, text) in strays) File.WriteAllText(Path.Combine(store.Folder, name), text);
        // The names art-0008.json and art-0009.json fit the pattern, but one is a link to a whole
        // art outside the folder and the other is a folder, so neither may be listed.
        string elsewhere = Path.Combine(host.DataFolder, "elsewhere.json");
        File.WriteAllText(elsewhere, Art("linked").ToJson());
        File.CreateSymbolicLink(Path.Combine(store.Folder, "art-0008.json"), elsewhere);
        Directory.CreateDirectory(Path.Combine(store.Folder, "art-0009.json"));
        using var log = new LogCapture();

        var arts = new ArtData();
        store.AttachTo(arts);

        Assert.Equal(new[] { "first", "second", "third" }, arts.artSets.Select(a => a.name));
        Assert.All(strays, stray => Assert.Equal(stray.Value, File.ReadAllText(Path.Combine(store.Folder, stray.Key))));
        // Two lines, one each for "second" and "third"; "first" was listed all along.
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("INFO: The own art ") && l.Contains("is listed again at the end")));
        string list = File.ReadAllText(ListPath);
        // A second start must find nothing more to do: the two arts are in the list now, and the
        // refused strays are refused again without changing its text.
        store.AttachTo(new ArtData());
        Assert.Equal(list, File.ReadAllText(ListPath));
    }
}

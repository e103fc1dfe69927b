using System.Text.Json;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// A list of own arts holding text that cannot be read (lone surrogate escapes, values of the wrong type),
/// through the real start and the real picture card: the game starts, every entry keeps its place and every
/// own art its progress, and "Stitch it" keeps a new art at the end, writing every old entry back as it was.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class HostileOwnArtListTests
{
    static readonly RgbaColor Cream = new(0.9f, 0.85f, 0.7f, 1f);

    /// <summary>
    /// A list from the Lists folder, the art files beside it (by number), and which own arts can be played after
    /// the start ('y' or 'n'), in their order, with any art the start found unlisted at the end.
    /// </summary>
    public static TheoryData<string, int[], string> Cases => new()
    {
        { "surrogate-in-a-file-name.json", [1, 3], "yny" },
        // The art whose name was damaged is still there, unlisted: it comes back at the end, afresh.
        { "surrogate-in-a-file-name.json", [1, 2, 3], "ynyy" },
        { "surrogate-as-another-key.json", [1, 2, 3], "yny" },
        { "surrogate-in-another-value.json", [1, 2, 3], "yyy" },
        { "surrogate-at-the-top.json", [1, 2, 3], "yyy" },
        { "surrogates-in-a-file-name-and-a-key.json", [1, 3, 4], "ynny" },
        { "wrong-types.json", [1, 4, 6], "ynnnny" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_keeps_every_place_and_progress_and_stitches_a_new_art(string list, int[] files, string playable)
    {
        string fixture = Path.Combine(AppContext.BaseDirectory, "Game", "MyArts", "Lists", list);
        int entries = EntriesOf(File.ReadAllText(fixture));
        using var game = new TableSession(prepare: data => Prepare(data, fixture, files, entries));
        var flow = GameManager.Instance!;
        Assert.Equal(GameCore.GameScene, Scenes.Current);
        Assert.True(game.Screens.MenuPanel!.IsShown, "the game opens on the wall");
        AssertOwnArts(game, playable, entries);

        OwnArtTests.DropAndWait(game, OwnArtTests.Photo());
        game.Tap(PreviewScreenBuilder.StitchItName);
        Assert.True(flow.drawing, "the new art is on the table");
        Assert.Equal(flow.artSet.ownFirst + playable.Length, flow.currentArt);
        AssertOwnArts(game, playable, entries);

        var store = new OwnArtStore(game.DataFolder);
        // The list as the game wrote it comes back byte for byte, every old entry and name in it, then the new entries.
        string text = File.ReadAllText(fixture);
        string written = File.ReadAllText(Path.Combine(store.Folder, ArtCatalogue.FileName));
        Assert.StartsWith(text[..text.LastIndexOf("\n  ]", StringComparison.Ordinal)] + ",\n", written);
        var kept = store.Load();
        Assert.Equal(playable + "y", string.Concat(kept.Select(a => a.available ? 'y' : 'n')));
        Assert.Equal("garden", kept[^1].name);
    }

    static void Prepare(string data, string fixture, int[] files, int records)
    {
        string folder = Path.Combine(data, OwnArtStore.FolderName);
        Directory.CreateDirectory(folder);
        File.Copy(fixture, Path.Combine(folder, ArtCatalogue.FileName));
        foreach (int n in files) File.WriteAllText(Path.Combine(folder, OwnArtNames.Of(n)), Fixtures.Heart().ToJson());
        var halfDone = Enumerable.Range(0, records).Select(_ => SavedHearts.Record(1, SavedHearts.Stitches(1, Cream)));
        new SaveFile(data, SaveFile.OwnArtsFileName).Save(new SavedData { artDataSets = halfDone.ToList() });
    }

    /// <summary>Every own art in its place, the listed ones with their first set stitched, shown on its frame when it can be played.</summary>
    static void AssertOwnArts(TableSession game, string playable, int listed)
    {
        var arts = GameManager.Instance!.artSet;
        var own = arts.artSets.Skip(arts.ownFirst).Take(playable.Length);
        Assert.Equal(playable, string.Concat(own.Select(a => a.available ? 'y' : 'n')));
        var records = GameCore.Instance!.ownDate.artDataSets;
        int firstSet = Fixtures.Heart().Sets[0].Count;
        for (int i = 0; i < listed; i++)
        {
            Assert.True(records[i] is { drawn: true, set: 1 }, $"own art {i} keeps its progress");
            if (playable[i] == 'y') Assert.Equal(firstSet, game.Gallery.DisplayOf(arts.ownFirst + i)!.Art!.ChildCount);
        }
        for (int i = listed; i < playable.Length; i++) Assert.False(records.Count > i && records[i].drawn, $"own art {i} starts afresh");
    }

    /// <summary>How many entries a list holds, read without decoding any text.</summary>
    static int EntriesOf(string list)
    {
        using var doc = JsonDocument.Parse(list);
        foreach (var property in doc.RootElement.EnumerateObject())
            if (property.Value.ValueKind == JsonValueKind.Array) return property.Value.GetArrayLength();
        throw new InvalidDataException("the fixture has no list");
    }
}

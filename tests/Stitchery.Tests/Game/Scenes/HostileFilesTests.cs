/*
 * Runs a table of damaged files through one test, each on a data folder and a copy of the assets
 * of its own. Healthy writes a good save and good settings, the case's Damage spoils something in
 * either folder, and a TableSession then starts on the result. What the game set aside and what it
 * still knows are compared with the case, whose Kept flags name the progress that must remain.
 * Where the mushroom can be played, its next set is finished and the written files are read back
 * from disk, which shows that saving works again after the damage.
 */
using System.Text;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// Damaged files of every kind through the real start-up: the game reaches the wall and plays on, what it could
/// not use is kept aside byte for byte, and the player's other progress survives.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class HostileFilesTests
{
    /// <summary>
    /// Has to equal the Coin in Settings and in the settings texts that the cases write themselves.
    /// </summary>
    const int Coins = 321;
    /// <summary>
    /// The red of 0.9 is the text that the case with a colour past 1 looks for in the saved record.
    /// </summary>
    static readonly RgbaColor Cream = new(0.9f, 0.85f, 0.7f, 1f);
    static readonly string Settings = "{\"Coin\":321,\"LockedNeedles\":\"110000000\"}";

    /// <summary>
    /// What survives a case: the heart's finished record, the mushroom's (art 2) record of one set, the coins. A
    /// record survives even while its art cannot be played, for when the art file is mended.
    /// </summary>
    [Flags]
    enum Kept { Nothing = 0, Heart = 1, Mushroom = 2, Coins = 4, All = Heart | Mushroom | Coins }

    /// <summary>A damaged file: how it is made, where what could not be used goes, and what survives.</summary>
    sealed record Case(Action<string, string> Damage, string? AsideOf, Kept Survives, bool PlaysMushroom = true);

    /// <summary>
    /// Damage gets the data folder first and the arts folder second. AsideOf is a path relative to
    /// the data folder, and null means that nothing may be set aside. The coins live in the
    /// settings, so a save that cannot be read at all costs both records but no coins, while a
    /// fault inside one art's record costs only that record. Damage to the arts or the catalogue
    /// costs no progress: at worst the mushroom cannot be played, which PlaysMushroom: false marks.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["save: random bytes"] = new(Save(BadSaveFiles.Bytes("random bytes")), "game_save/art_data.txt", Kept.Coins),
        ["save: cut short"] = new(Save(BadSaveFiles.Bytes("truncated")), "game_save/art_data.txt", Kept.Coins),
        ["save: text that is not UTF-8"] = new(Save(BadSaveFiles.Bytes("text not utf-8")), "game_save/art_data.txt", Kept.Coins),
        ["save: a lone surrogate as its version"] = new(Save(BadSaveFiles.Bytes("lone surrogate version")), "game_save/art_data.txt", Kept.Coins),
        ["save: one art's colour past 1"] = new(SaveText(t => ReplaceInArt(t, 2, "\"r\":0.9", "\"r\":1.9")), "game_save/art_data.txt",
            Kept.Heart | Kept.Coins),
        ["save: one art's count below zero"] = new(SaveText(t => ReplaceInArt(t, 0, "\"Correct\":80", "\"Correct\":-80")), "game_save/art_data.txt",
            Kept.Mushroom | Kept.Coins),
        ["save: a string in one art's count"] = new(SaveText(t => ReplaceInArt(t, 0, "\"Correct\":80", "\"Correct\":\"80\"")), "game_save/art_data.txt",
            Kept.Mushroom | Kept.Coins),
        ["save: a lone surrogate key in one art"] = new(SaveText(t => ReplaceInArt(t, 2, "{\"drawn\"", "{\"\\udc00\":[1],\"drawn\":1,\"d\"")),
            "game_save/art_data.txt", Kept.Heart | Kept.Coins),
        ["save: more sets finished than the art has"] = new(SaveText(t => ReplaceInArt(t, 2, "\"set\":1", "\"set\":9")), null, Kept.Heart | Kept.Coins),
        ["save: a folder in its place"] = new((data, _) => { File.Delete(SavePath(data)); Directory.CreateDirectory(Path.Combine(SavePath(data), "x")); },
            "game_save/art_data.txt", Kept.Coins),
        ["save: temporary files of a save that was killed"] = new((data, _) => Leftover(Path.Combine(data, "game_save"), "art_data.txt"), null, Kept.All),
        ["settings: bytes that are not UTF-8"] = new(SettingsBytes([.. "{\"Coin\":321,\"LockedNeedles\":\""u8, 0xFF, 0xFE, .. "\"}"u8]), "settings.json",
            Kept.Heart | Kept.Mushroom),
        ["settings: not JSON"] = new(SettingsBytes("Coin = 321"u8.ToArray()), "settings.json", Kept.Heart | Kept.Mushroom),
        ["settings: a lone surrogate value"] = new(SettingsText("{\"Coin\":321,\"a\":\"\\ud800\"}"), "settings.json", Kept.All),
        ["settings: a lone surrogate nested in an array"] = new(SettingsText("{\"\":[\"\\ud800\"],\"Coin\":321}"), "settings.json", Kept.All),
        ["settings: a byte-order mark"] = new(SettingsBytes([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Settings)]), null, Kept.All),
        ["settings: a folder in its place"] = new((data, _) => { File.Delete(Path.Combine(data, "settings.json")); Directory.CreateDirectory(Path.Combine(data, "settings.json")); },
            "settings.json", Kept.Heart | Kept.Mushroom),
        ["settings: temporary files of a write that was killed"] = new((data, _) => Leftover(data, "settings.json"), null, Kept.All),
        ["art file: a space inside a colour"] = new(ArtText("01-strawberry.json", t => t.Replace("\"#", "\"# ")), null, Kept.All),
        ["art file: not JSON"] = new(ArtText("01-strawberry.json", _ => "{\"sets\": [[{\"x\": 1"), null, Kept.All),
        ["art file: missing"] = new((_, arts) => File.Delete(Path.Combine(arts, "01-strawberry.json")), null, Kept.All),
        ["art file: the mushroom's, refused"] = new(ArtText("02-mushroom.json", _ => "[]"), null, Kept.All, PlaysMushroom: false),
        ["catalogue: an entry outside the arts folder"] = new(Entry1("\"file\": \"../shop.json\""), null, Kept.All),
        ["catalogue: an absolute path"] = new(Entry1("\"file\": \"/etc/hostname\""), null, Kept.All),
        ["catalogue: no file"] = new(Entry1("\"file\": null"), null, Kept.All),
        ["catalogue: a file name with a NUL"] = new(Entry1("\"file\": \"01-strawberry.json\\u0000\""), null, Kept.All),
        ["catalogue: a scale that is text"] = new(Entry1("\"file\": \"01-strawberry.json\", \"scale\": \"big\""), null, Kept.All),
        ["catalogue: a scale of 0"] = new(Entry1("\"file\": \"01-strawberry.json\", \"scale\": 0"), null, Kept.All),
        ["catalogue: a negative scale"] = new(Entry1("\"file\": \"01-strawberry.json\", \"scale\": -1"), null, Kept.All),
        ["catalogue: a scale of 1e999"] = new(Entry1("\"file\": \"01-strawberry.json\", \"scale\": 1e999"), null, Kept.All),
        ["catalogue: a p5 that is a number"] = new(Entry1("\"file\": \"01-strawberry.json\", \"p5\": 1"), null, Kept.All),
        ["catalogue: a link that leads outside"] = new((_, arts) =>
        {
            // The link leads to the shipped strawberry, a file that parses, so the case turns on
            // where the file lies and not on what it holds.
            File.CreateSymbolicLink(Path.Combine(arts, "elsewhere.json"), Path.Combine(AssetsFolder.Find(), "arts", "01-strawberry.json"));
            // The catalogue has to name the link, or nothing would open it. The single underscore
            // is an ordinary parameter here, the data folder, which Entry1 ignores.
            Entry1("\"file\": \"elsewhere.json\"")(_, arts);
        }, null, Kept.All),
        ["catalogue: not JSON"] = new((_, arts) => File.WriteAllText(Path.Combine(arts, ArtCatalogue.FileName), "arts: heart, strawberry"), null,
            Kept.All, PlaysMushroom: false),
    };

    /// <summary>
    /// The test receives only the name and looks up the case itself, so each case is reported under
    /// its own name.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_game_starts_keeps_aside_what_it_cannot_use_and_keeps_the_rest(string name)
    {
        var hostile = Cases[name];
        string dataFolder = TempFolder.Create();
        string assets = TestAssets.Copy();
        // Has to come before Damage, since many cases edit, replace or delete what is written
        // here.
        Healthy(dataFolder);
        hostile.Damage(dataFolder, TestAssets.ArtsFolder(assets));
        // Read after the damage and before the game starts, as the start moves the file away. It
        // stays null when nothing is to be set aside or when a folder has taken the file's place.
        byte[]? original = hostile.AsideOf is string aside && File.Exists(Path.Combine(dataFolder, aside)) ? File.ReadAllBytes(Path.Combine(dataFolder, aside)) : null;
        // Listed before the start so that the test can check that they are gone afterwards; with
        // an empty list that check passes by itself.
        string[] leftovers = Directory.GetFiles(dataFolder, "*.tmp", SearchOption.AllDirectories);

        using var game = new TableSession(dataFolder, assets: assets);
        game.Run(120);

        Assert.Equal(GameCore.GameScene, Scenes.Current);
        Assert.True(game.Screens.MenuPanel!.IsShown, "the game opens on the wall");
        if (hostile.AsideOf is string damaged) AssertKeptAside(dataFolder, damaged, original);
        else Assert.Empty(Directory.GetFileSystemEntries(dataFolder, "*unreadable*", SearchOption.AllDirectories));
        Assert.All(leftovers, path => Assert.False(File.Exists(path)));
        AssertSurvives(game, hostile.Survives);
        // Comes last because it overwrites the coins and the records that AssertSurvives has just
        // compared.
        if (hostile.PlaysMushroom) PlayTheMushroomAndSave(game, hostile.Survives.HasFlag(Kept.Mushroom));
    }

    static void Healthy(string dataFolder)
    {
        // The record is built from the art's real first set, one pixel for each cell, so that it
        // fits the art when the game loads it.
        var mushroom = Shipped("02-mushroom.json");
        // The place in the list is the art's number: 0 is the finished heart, 1 the untouched
        // strawberry, 2 the mushroom with one set done. ReplaceInArt counts the records in this
        // same order.
        new SaveFile(dataFolder).Save(new SavedData
        {
            artDataSets =
            {
                new ArtDataSet { drawn = true, complete = true, set = 2, Correct = 80, Pixels = SavedHearts.Stitches(2, Cream) },
                new ArtDataSet(),
                new ArtDataSet { drawn = true, set = 1, Correct = 3, Pixels = mushroom.Sets[0].Select(c => new Pixel(new Vec2(c.X, c.Z), Cream)).ToList() },
            },
        });
        File.WriteAllText(Path.Combine(dataFolder, "settings.json"), Settings);
    }

    static void AssertKeptAside(string dataFolder, string damaged, byte[]? original)
    {
        // For "settings.json" the directory part is empty and Path.Combine gives the data folder
        // itself; for the save it gives game_save.
        string folder = Path.Combine(dataFolder, Path.GetDirectoryName(damaged)!);
        string stem = Path.GetFileNameWithoutExtension(damaged);
        // "art_data.txt" is looked for as "art_data.unreadable-*". The listing covers folders as
        // well as files, and exactly one match is allowed.
        string aside = Assert.Single(Directory.GetFileSystemEntries(folder, stem + ".unreadable-*"));
        if (original == null) Assert.True(Directory.Exists(aside), "the folder in the file's place is moved aside whole");
        else Assert.Equal(original, File.ReadAllBytes(aside));
    }

    static void AssertSurvives(TableSession game, Kept kept)
    {
        var core = GameCore.Instance!;
        var records = core.gameDate.artDataSets;
        // Equality works both ways: a record that the case counts as lost must not turn up either.
        // The length is tested first because the list may be shorter after a lost save.
        Assert.Equal(kept.HasFlag(Kept.Heart), records.Count > 0 && records[0].complete);
        Assert.Equal(kept.HasFlag(Kept.Mushroom), records.Count > 2 && records[2].drawn && records[2].set == 1);
        Assert.Equal(kept.HasFlag(Kept.Coins) ? Coins : 0, core.coin);
        var arts = GameManager.Instance!.artSet.artSets;
        // Skipped when the mushroom cannot be played; its record has been checked above all the
        // same.
        if (arts.Count > 2 && arts[2].available)
        {
            int shown = game.Gallery.displays[2].Art!.ChildCount;
            // With a record the wall shows one child for each cell of the finished first set, and
            // without one a single child.
            Assert.Equal(kept.HasFlag(Kept.Mushroom) ? Shipped("02-mushroom.json").Sets[0].Count : 1, shown);
        }
    }

    /// <summary>Plays the mushroom's next set and checks that the save written then reads back with it.</summary>
    static void PlayTheMushroomAndSave(TableSession game, bool resumed)
    {
        game.StartFromWall(2);
        // The number of finished sets is also the index of the next one: 1 after a kept record, 0
        // when starting afresh.
        Assert.Equal(resumed ? 1 : 0, game.Drawer.currentSet);
        game.Hold(game.RollOf(game.Set.Colors[0]));
        // Holds the roll until the set takes no more stitches, with 4000 as the limit on the wait.
        game.RunUntil(() => !game.Drawer.CanDraw, 4000);
        game.Lift();
        // 7 becomes the new total and is not added to it: the stored value below is 7 whether the
        // game started with 321 coins or none.
        GameCore.Instance!.UpdateCoin(7);
        var saved = new SavedData();
        // A new SaveFile reads from disk, so the check does not depend on what the running game
        // holds in memory.
        Assert.Equal(SaveLoadResult.Loaded, new SaveFile(game.DataFolder).Load(saved));
        Assert.Equal(resumed ? 2 : 1, saved.artDataSets[2].set);
        Assert.Equal(7, new KeyValueStore(Path.Combine(game.DataFolder, "settings.json")).GetInt("Coin"));
    }

    /// <summary>
    /// Reads from the shipped assets and not from the case's copy, so damage to the copy cannot
    /// change the expected numbers.
    /// </summary>
    static ArtFile Shipped(string file) => ArtFile.Parse(File.ReadAllText(Path.Combine(AssetsFolder.Find(), "arts", file)));

    static string SavePath(string dataFolder) => SavedHearts.SavePath(dataFolder);

    static Action<string, string> Save(byte[] bytes) => (data, _) => File.WriteAllBytes(SavePath(data), bytes);

    /// <summary>
    /// Edits the text of the healthy save and packs it again with StreamOf, so the fault lies in
    /// the content and not in the way the file is stored.
    /// </summary>
    static Action<string, string> SaveText(Func<string, string> edit) => (data, _) =>
        File.WriteAllBytes(SavePath(data), SaveFileFormatTests.StreamOf(edit(new SaveFile(data).ReadTextOnly())));

    /// <summary>Replaces the first occurrence of a text inside the record of one art.</summary>
    static string ReplaceInArt(string json, int art, string from, string to)
    {
        int start = -1;
        // Each record begins with its "drawn" key, so art 2 is found by the third search. Starting
        // from -1 lets the first search begin at index 0.
        for (int i = 0; i <= art; i++) start = json.IndexOf("{\"drawn\"", start + 1, StringComparison.Ordinal);
        // The search runs on from the start of the record, so the text sought must occur within
        // that record.
        int at = json.IndexOf(from, start, StringComparison.Ordinal);
        // Without this check, an edit that matches nothing could not be told from one that worked.
        Assert.True(at >= 0, $"no {from} in art {art}");
        return json[..at] + to + json[(at + from.Length)..];
    }

    /// <summary>
    /// Takes raw bytes, because a string could not carry a byte-order mark or invalid UTF-8 to the
    /// file unchanged.
    /// </summary>
    static Action<string, string> SettingsBytes(byte[] bytes) => (data, _) => File.WriteAllBytes(Path.Combine(data, "settings.json"), bytes);

    /// <summary>
    /// The lone surrogates in these texts are JSON escapes made of plain ASCII, so they reach the
    /// file as written.
    /// </summary>
    static Action<string, string> SettingsText(string text) => (data, _) => File.WriteAllText(Path.Combine(data, "settings.json"), text);

    static Action<string, string> ArtText(string file, Func<string, string> edit) => (_, arts) =>
        File.WriteAllText(Path.Combine(arts, file), edit(File.ReadAllText(Path.Combine(arts, file))));

    /// <summary>Replaces the catalogue's second entry.</summary>
    static Action<string, string> Entry1(string fields) => (_, arts) => TestAssets.EditCatalogue(arts, text =>
    {
        int start = text.IndexOf("{\"file\": \"01-strawberry.json\"", StringComparison.Ordinal);
        // The entry ends at the first closing brace after its start, so it must not contain a
        // nested object.
        int end = text.IndexOf('}', start) + 1;
        // The other entries keep their places, so the mushroom is still art 2.
        return text[..start] + "{" + fields + "}" + text[end..];
    });

    /// <summary>
    /// The leftover lies beside the good file, which stays whole, so these cases must keep all
    /// progress. The random part gives each leftover a name of its own, and the ending is what the
    /// test's *.tmp listing finds.
    /// </summary>
    static void Leftover(string folder, string file) =>
        File.WriteAllBytes(Path.Combine(folder, $".{file}.{Guid.NewGuid():N}.tmp"), new byte[64 * 1024]);
}

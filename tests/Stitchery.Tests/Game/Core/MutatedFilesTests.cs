/*
 * Feeds damaged bytes to the three loaders and checks after each round what was loaded, what
 * stayed on disk and what a later write gives back. Each test has its own Random, seeded from Seed
 * with a different offset, so one test's cases don't depend on another's. A round writes its files
 * into the one temporary folder, loads them with a new reader and compares the disk with the bytes
 * written. Tallies at the end of each loop prove that the damage really produced the different
 * outcomes.
 */
using System.Text;
using Stitchery.Platform;
using static Stitchery.Tests.SavedDataFixtures;

namespace Stitchery.Tests;

/// <summary>
/// Thousands of seeded mutations of a sound save file, settings file and art catalogue (bit flips, inserts,
/// deletes, cuts, bytes that are not UTF-8 and lone surrogate escapes spliced into strings): no exception
/// escapes a loader, the original bytes are kept whenever the file is not used as it is, and what is written
/// afterwards reads back.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class MutatedFilesTests : IDisposable
{
    /// <summary>
    /// The tallies at the end of the loops hold for the cases this seed yields. A new seed, or one
    /// more draw from random inside a loop, changes the cases that follow and can push a tally
    /// below its floor.
    /// </summary>
    const int Seed = 1123;
    readonly DisposableTempFolder folder = DisposableTempFolder.InMemory();
    readonly LogCapture log = new(); // keeps the thousands of logged refusals in memory

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Mutated_save_files_never_throw_and_keep_what_they_do_not_use()
    {
        var random = new Random(Seed);
        byte[] json = Encoding.UTF8.GetBytes(Json(SoundRecord()));
        var save = new SaveFile(folder.Path);
        var results = new Dictionary<SaveLoadResult, int>();
        // A third of the rounds, 500, damage the finished stream, frame included. The other 1000
        // damage the text first and frame it afterwards, so the length prefix matches the damaged
        // text.
        for (int i = 0; i < 1500; i++)
        {
            // Most cases damage the JSON inside a sound frame, so that they reach the record reader.
            byte[] bytes = i % 3 == 0
                ? Mutations.Apply(SaveFileFormatTests.StreamOf(json), random)
                : SaveFileFormatTests.StreamOf(Mutations.Apply(json, random, most: 1));
            var result = CheckSaveCase(save, bytes, i);
            results[result] = results.GetValueOrDefault(result) + 1;
        }
        // The damage reaches every way a load can end.
        Assert.All(new[] { SaveLoadResult.Loaded, SaveLoadResult.PartlyLoaded, SaveLoadResult.Unreadable },
            r => Assert.True(results.GetValueOrDefault(r) >= 50, $"{r}: {results.GetValueOrDefault(r)} cases"));
    }

    /// <summary>
    /// The save argument only supplies the paths. Loading and saving go through new SaveFile
    /// objects, so nothing remembered from an earlier round can hide a fault in this one.
    /// </summary>
    SaveLoadResult CheckSaveCase(SaveFile save, byte[] bytes, int number)
    {
        // A file set aside in the round before would otherwise be counted as this round's and
        // break the Assert.Empty and Assert.Single checks.
        ClearFolder(save.FolderPath);
        Directory.CreateDirectory(save.FolderPath);
        File.WriteAllBytes(save.FilePath, bytes);
        var target = new SavedData { version = "before" };

        SaveLoadResult result = new SaveFile(folder.Path).Load(target);

        string[] aside = Directory.GetFiles(save.FolderPath, "art_data.unreadable-*");
        // The result fixes where the original bytes must be: in place alone when Loaded, in place
        // and in a copy when PartlyLoaded, in the moved file alone when Unreadable.
        switch (result)
        {
            case SaveLoadResult.Loaded:
                Assert.Empty(aside);
                Assert.Equal(bytes, File.ReadAllBytes(save.FilePath));
                break;
            case SaveLoadResult.PartlyLoaded:
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                Assert.Equal(bytes, File.ReadAllBytes(save.FilePath));
                break;
            case SaveLoadResult.Unreadable:
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                Assert.False(File.Exists(save.FilePath), $"case {number}: an unreadable file is moved, not left");
                break;
            default:
                Assert.Fail($"case {number}: {result}");
                break;
        }
        // Whatever the load left in target must be a record that can be saved, and the new file
        // must load without loss even where the damaged one was moved away.
        new SaveFile(folder.Path).Save(target);
        var reread = new SavedData();
        Assert.Equal(SaveLoadResult.Loaded, new SaveFile(folder.Path).Load(reread));
        Assert.Equal(Describe(target), Describe(reread));
        return result;
    }

    [Fact]
    public void Mutated_settings_files_never_throw_and_keep_what_they_do_not_use()
    {
        var random = new Random(Seed + 1);
        // Besides the settings the game reads, the text holds escapes, multi-byte characters, a
        // flag and nested values, so that damage also falls inside those kinds of value.
        byte[] sound = Encoding.UTF8.GetBytes(
            "{\"CurLvl\":4,\"Coin\":1250,\"LockedNeedles\":\"110100000\",\"LockedFrames\":\"100000001\",\"CurNeedle\":3," +
            "\"Name\":\"a \\\"quoted\\\" é ✓ 𝄞 \\u00e9\",\"Flag\":true,\"Nested\":{\"list\":[1,2.5,\"x\",null,{\"deep\":\"y\"}]},\"ICount\":17}");
        string path = folder.File("settings.json");
        int movedAside = 0, copiedAside = 0;
        for (int i = 0; i < 1500; i++)
        {
            byte[] bytes = Mutations.Apply(sound, random);
            foreach (string entry in Directory.GetFileSystemEntries(folder.Path)) Remove(entry);
            File.WriteAllBytes(path, bytes);

            // The constructor does the reading, and any moving or copying has happened by the time
            // it returns. The folder can therefore be inspected before a value is set.
            var store = new KeyValueStore(path);

            string[] aside = Directory.GetFiles(folder.Path, "settings.unreadable-*");
            if (aside.Length == 0) Assert.Equal(bytes, File.ReadAllBytes(path));
            else Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
            // This has to be decided before SetInt, which writes the file again; after that a
            // moved file would look like a copied one.
            if (aside.Length > 0 && File.Exists(path)) copiedAside++; // read in part: some entries dropped
            else if (aside.Length > 0) movedAside++;
            store.SetInt("Coin", 5);
            store.SetString("LockedNeedles", "111000000");
            var reopened = new KeyValueStore(path);
            Assert.Equal((5, "111000000"), (reopened.GetInt("Coin"), reopened.GetString("LockedNeedles")));
            // Reopening must not set another file aside, which shows that the settings just
            // written were read without complaint.
            Assert.Equal(aside.Length, Directory.GetFiles(folder.Path, "settings.unreadable-*").Length); // what was written reads back
        }
        Assert.True(movedAside >= 100 && copiedAside >= 30, $"{movedAside} files moved aside, {copiedAside} read in part");
    }

    [Fact]
    public void Mutated_catalogues_and_art_files_never_throw_nor_let_an_unplayable_art_through()
    {
        var random = new Random(Seed + 2);
        string shipped = Path.Combine(AssetsFolder.Find(), "arts");
        string[] files = ["00-heart.json", "03-apple.json", "05-cat.json"];
        // The three entries differ on purpose: one has both scale and p5, one lacks p5 and one
        // lacks scale.
        byte[] catalogue = Encoding.UTF8.GetBytes(
            "{\"arts\":[{\"file\":\"00-heart.json\",\"scale\":0.4923,\"p5\":false},{\"file\":\"03-apple.json\",\"scale\":0.4571}," +
            "{\"file\":\"05-cat.json\",\"p5\":true}]}");
        var originals = files.ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(shipped, f)));
        int refused = 0, kept = 0;
        for (int i = 0; i < 900; i++)
        {
            // All three art files are written again in each round, which repairs the one damaged
            // in an earlier round.
            foreach (var (file, bytes) in originals) File.WriteAllBytes(folder.File(file), bytes);
            // Even rounds damage the catalogue and leave the arts whole; odd rounds keep the
            // catalogue and damage one art picked at random.
            File.WriteAllBytes(folder.File(ArtCatalogue.FileName), i % 2 == 0 ? Mutations.Apply(catalogue, random) : catalogue);
            if (i % 2 == 1)
            {
                string victim = files[random.Next(files.Length)];
                File.WriteAllBytes(folder.File(victim), Mutations.Apply(originals[victim], random));
            }
            var written = Directory.GetFiles(folder.Path).ToDictionary(f => f, File.ReadAllBytes);

            var data = ArtTemplates.Catalogue(folder.Path);

            foreach (var art in data.artSets.Where(a => a.available))
            {
                Assert.Null(art.file!.Problem());
                Assert.InRange(art.scale, CatalogueEntry.MinScale, CatalogueEntry.MaxScale);
                // The range pattern is false for NaN as well, so an alpha that is not a number
                // fails here too.
                Assert.All(art.file.Sets.SelectMany(s => s), c => Assert.True(c.Color.a is >= 0f and <= 1f));
            }
            Assert.All(written, pair => Assert.Equal(pair.Value, File.ReadAllBytes(pair.Key))); // reading changes nothing
            refused += data.artSets.Count(a => !a.available);
            kept += data.artSets.Count(a => a.available);
        }
        // Odd rounds leave two of the three art files whole, 450 times 2 or 900 arts, so reaching
        // 1000 also takes arts that came through rounds with a damaged catalogue or were
        // themselves damaged.
        Assert.True(refused >= 200 && kept >= 1000, $"{refused} arts refused, {kept} kept");
    }

    /// <summary>Four arts as the game writes them: finished, untouched, one set in, and started with odd floats.</summary>
    static SavedData SoundRecord() => Record("0.1",
        new ArtDataSet { drawn = true, complete = true, set = 2, Correct = 3, Pixels = { Stitch(1, -2, 0.5f, 0.25f, 1f), Stitch(-3, 4, 0.1f, 0.2f, 0.3f) } },
        new ArtDataSet(),
        Art(1, 2, Stitch(0.5f, 1e-3f, 0.75f, 0f, 1f), Stitch(12, -12, 1, 1, 1, 0.5f), Stitch(3.25f, 7, 0.5019608f, 0.003921569f, 0f)),
        Art(3, 0, Stitch(16777217f, -0f, float.Epsilon, 1f, 0.999f)));

    /// <summary>
    /// Empties the folder but leaves it standing. A plain file at the path is deleted, and a path
    /// where nothing exists is accepted, as in the first round.
    /// </summary>
    static void ClearFolder(string path)
    {
        if (File.Exists(path)) File.Delete(path);
        if (!Directory.Exists(path)) return;
        foreach (string entry in Directory.GetFileSystemEntries(path)) Remove(entry);
    }

    static void Remove(string entry)
    {
        if (Directory.Exists(entry)) Directory.Delete(entry, recursive: true);
        else File.Delete(entry);
    }
}

/*
 * Checks how SaveFile writes, loads and protects the save on a real temporary folder. Most tests
 * put a file or folder in place, call Load or Save, and then look at the returned SaveLoadResult,
 * the target record, the names left on disk and the log. Two rules run through them: a file that
 * can't be used whole is kept byte for byte under another name, and a save that fails leaves the
 * last good file alone. Results are usually read back through a second SaveFile, so that they come
 * from the disk and not from anything the first one remembers.
 */
using static Stitchery.Tests.SavedDataFixtures;

namespace Stitchery.Tests;

/// <summary>
/// Tests in one collection don't run side by side, so log lines from the other classes in it can't
/// get into a capture that expects a single error.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class SaveFileTests : IDisposable
{
    readonly DisposableTempFolder dataFolder = new();
    readonly SaveFile saveFile;

    /// <summary>
    /// Set in the constructor because a field initialiser can't use another instance field;
    /// dataFolder is already there when this runs.
    /// </summary>
    public SaveFileTests() => saveFile = new SaveFile(dataFolder.Path);

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void The_file_lives_in_game_save_under_the_data_folder()
    {
        Assert.Equal(Path.Combine(dataFolder.Path, "game_save"), saveFile.FolderPath);
        Assert.Equal(Path.Combine(dataFolder.Path, "game_save", "art_data.txt"), saveFile.FilePath);
    }

    [Fact]
    public void Without_a_file_nothing_is_loaded_and_the_target_keeps_its_content()
    {
        SavedData target = Record("0.3", Art(1, 1));
        string before = Describe(target);

        // Missing covers both a folder that isn't there and a folder without the file.
        // FolderExists is what tells the two apart.
        Assert.False(saveFile.FolderExists);
        Assert.Equal(SaveLoadResult.Missing, saveFile.Load(target));

        Directory.CreateDirectory(saveFile.FolderPath);
        Assert.True(saveFile.FolderExists);
        Assert.Equal(SaveLoadResult.Missing, saveFile.Load(target));
        Assert.Equal(before, Describe(target));
    }

    [Fact]
    public void A_save_creates_the_folder_and_loads_back_whole()
    {
        // The stitches carry floats that are easily lost in text: a third, negative zero, the
        // smallest positive value, and 16777217, which a float can only hold as 16777216.
        SavedData data = Record("0.1",
            new ArtDataSet(),
            Art(2, 3, Stitch(0.1f, 1f / 3f, 0.5019608f, -0f, float.Epsilon), Stitch(-5, 16777217f, 1, 1, 1, 0.5f)),
            new ArtDataSet { drawn = true, complete = true, set = 4, Correct = 0 });

        saveFile.Save(data);

        Assert.True(saveFile.FolderExists);
        // The file must be alone in the folder, so no temporary file may stay behind after a save.
        Assert.Equal(["art_data.txt"], dataFolder.FileNames("game_save"));
        Assert.Equal(SaveFileFormatTests.StreamOf(Json(data)), File.ReadAllBytes(saveFile.FilePath));
        // The odd version makes sure that a load which changed nothing would not pass as equal.
        var loaded = new SavedData { version = "unset" };
        Assert.Equal(SaveLoadResult.Loaded, new SaveFile(dataFolder.Path).Load(loaded));
        Assert.Equal(Describe(data), Describe(loaded));
    }

    /// <summary>A save the game wrote after a whole heart was stitched, kept from an earlier build.</summary>
    [Fact]
    public void A_save_written_by_an_earlier_build_reads_and_writes_back_byte_for_byte()
    {
        var written = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Game", "Core", "Saves", "heart-finished.art_data.txt"));
        Directory.CreateDirectory(saveFile.FolderPath);
        File.WriteAllBytes(saveFile.FilePath, written);
        var loaded = new SavedData();
        Assert.Equal(SaveLoadResult.Loaded, saveFile.Load(loaded));
        Assert.True(loaded.artDataSets[0] is { drawn: true, complete: true, set: 2 }, "the heart reads as finished");

        // The copy goes to another folder, so the bytes compared were written by Save and are not
        // the input file itself.
        using var again = new DisposableTempFolder();
        var copy = new SaveFile(again.Path);
        copy.Save(loaded);
        Assert.Equal(written, File.ReadAllBytes(copy.FilePath));
    }

    [Fact]
    public void A_record_whose_json_is_200_bytes_makes_a_225_byte_file()
    {
        // The JSON around an empty art list takes 31 bytes, and 169 more for the version make 200.
        SavedData data = Record(new string('v', 169));
        Assert.Equal(200, Json(data).Length);

        saveFile.Save(data);

        byte[] bytes = File.ReadAllBytes(saveFile.FilePath);
        Assert.Equal(225, bytes.Length);
        Assert.Equal(new byte[] { 0xC8, 0x01 }, bytes[22..24]);
    }

    [Fact]
    public void A_second_save_replaces_the_first_and_the_version_rule_is_not_applied_here()
    {
        saveFile.Save(Record("0.1", Art(1, 1), Art(2, 2)));
        // The shorter second save would show leftovers of the first in the list. Version 0.0 comes
        // back with its art, because emptying the progress for that version is done at game start
        // and not by Load.
        saveFile.Save(Record("0.0", Art(5, 5)));

        var loaded = new SavedData();
        saveFile.Load(loaded);
        Assert.Equal("0.0", loaded.version);
        Assert.Equal(5, Assert.Single(loaded.artDataSets).set);
    }

    [Fact]
    public void A_file_without_art_entries_keeps_the_targets_list()
    {
        Directory.CreateDirectory(saveFile.FolderPath);
        // With artDataSets absent from the text, Load sets the version and leaves the list as it
        // was.
        File.WriteAllBytes(saveFile.FilePath, SaveFileFormatTests.StreamOf("{\"version\":\"0.2\"}"));
        SavedData target = Record("0.1", Art(3, 3));

        Assert.Equal(SaveLoadResult.Loaded, saveFile.Load(target));
        Assert.Equal("0.2", target.version);
        Assert.Equal(3, Assert.Single(target.artDataSets).set);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("random bytes")]
    [InlineData("truncated")]
    [InlineData("huge length claim")]
    [InlineData("class record root")]
    [InlineData("not json")]
    [InlineData("json array")]
    [InlineData("wrong shape")]
    [InlineData("lone surrogate version")]
    [InlineData("text not utf-8")]
    [InlineData("broken json in an art")]
    [InlineData("over the size cap")]
    public void An_unreadable_file_is_moved_aside_intact_and_the_next_save_starts_afresh(string kind)
    {
        // This file is sound and fails only because of the 64-byte limit set below; the other
        // kinds are broken in themselves.
        byte[] original = kind == "over the size cap"
            ? SaveFileFormatTests.StreamOf(Json(Record("0.1", Art(1, 1, Stitch(1, 1, 1, 1, 1)))))
            : BadSaveFiles.Bytes(kind);
        var file = kind == "over the size cap" ? new SaveFile(dataFolder.Path, maxFileBytes: 64) : saveFile;
        Directory.CreateDirectory(file.FolderPath);
        File.WriteAllBytes(file.FilePath, original);
        SavedData target = Record("0.4", Art(2, 1, Stitch(3, 4, 0.5f, 0.5f, 0.5f)));
        string before = Describe(target);
        // Opened just before the load, so the single error expected below can only come from Load.
        using var log = new LogCapture();

        Assert.Equal(SaveLoadResult.Unreadable, file.Load(target));

        // A failed load must not leave the target half filled, since the game goes on with that
        // record.
        Assert.Equal(before, Describe(target));
        Assert.False(File.Exists(file.FilePath));
        string movedName = Assert.Single(dataFolder.FileNames("game_save"));
        Assert.Matches(@"^art_data\.unreadable-\d{8}-\d{6}\.txt$", movedName);
        string movedPath = Path.Combine(file.FolderPath, movedName);
        Assert.Equal(original, File.ReadAllBytes(movedPath));
        // One line must name both the old and the new path, so that a player can find the file
        // again.
        string error = Assert.Single(log.Errors);
        Assert.Contains(file.FilePath, error);
        Assert.Contains(movedPath, error);

        // The name is free after the move, so this save makes a new file and doesn't touch the one
        // set aside.
        file.Save(Record("0.1", Art(1, 0)));

        Assert.Equal(2, dataFolder.FileNames("game_save").Length);
        Assert.Equal(original, File.ReadAllBytes(movedPath));
        var reloaded = new SavedData();
        Assert.Equal(SaveLoadResult.Loaded, new SaveFile(dataFolder.Path).Load(reloaded));
        Assert.Equal(1, Assert.Single(reloaded.artDataSets).set);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_keeps_the_previous_file()
    {
        saveFile.Save(Record("0.1", Art(1, 1)));
        byte[] previous = File.ReadAllBytes(saveFile.FilePath);
        using var log = new LogCapture();

        // JSON has no number for infinity, so this record can't be written. Save logs that and
        // returns without throwing.
        saveFile.Save(Record("0.1", Art(2, 2, Stitch(float.PositiveInfinity, 0, 0, 0, 0))));

        Assert.Contains(saveFile.FilePath, Assert.Single(log.Errors));
        Assert.Equal(previous, File.ReadAllBytes(saveFile.FilePath));
        Assert.Equal(["art_data.txt"], dataFolder.FileNames("game_save"));
    }

    [Fact]
    public void Saving_after_a_set_end_writes_what_a_fresh_save_file_would()
    {
        SavedData data = Record("0.1", Art(1, 1, Stitch(1, 2, 0.2f, 0.4f, 0.6f)), Art(2, 0), Art(0, 0));
        saveFile.Save(data);

        // One entry is replaced by a new object, one is edited in place and the third stays as it
        // was. A SaveFile that reuses text from its last save has to tell these three apart.
        data.artDataSets[1] = Art(3, 2, Stitch(5, 6, 1, 0, 0), Stitch(6, 6, 0, 1, 0));
        data.artDataSets[0].Correct = 9; // an edit in place is caught too
        saveFile.Save(data);
        // Read now, because the save by the new SaveFile below overwrites the same file.
        byte[] cached = File.ReadAllBytes(saveFile.FilePath);

        new SaveFile(dataFolder.Path).Save(data);
        Assert.Equal(File.ReadAllBytes(saveFile.FilePath), cached);
    }
    [Fact]
    public void One_art_entry_that_cannot_be_read_costs_that_art_alone_and_a_copy_of_the_file_is_kept()
    {
        string good = Json(Record("0.1", Art(1, 1, Stitch(1, 2, 0.5f, 0.5f, 0.5f)), Art(2, 0), Art(1, 3)));
        // Only the second entry has set 2, so only that one becomes invalid. If the JSON were laid
        // out differently nothing would be replaced, and the load would return Loaded instead of
        // PartlyLoaded.
        string json = good.Replace("{\"drawn\":true,\"complete\":false,\"set\":2,", "{\"drawn\":true,\"complete\":false,\"set\":-2,");
        byte[] original = SaveFileFormatTests.StreamOf(json);
        Directory.CreateDirectory(saveFile.FolderPath);
        File.WriteAllBytes(saveFile.FilePath, original);
        var target = new SavedData();
        using var log = new LogCapture();

        Assert.Equal(SaveLoadResult.PartlyLoaded, saveFile.Load(target));

        // An empty record takes the place of the lost one. Dropping the entry would move the third
        // art's progress to the second art.
        Assert.Equal(Describe(Record("0.1", Art(1, 1, Stitch(1, 2, 0.5f, 0.5f, 0.5f)), new ArtDataSet(), Art(1, 3))), Describe(target));
        Assert.Equal(original, File.ReadAllBytes(saveFile.FilePath)); // in place until the next save replaces it
        string copyName = Assert.Single(dataFolder.FileNames("game_save"), name => name.StartsWith("art_data.unreadable-"));
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(saveFile.FolderPath, copyName)));
        Assert.Contains(log.Errors, line => line.Contains("art 1") && line.Contains("starts afresh"));
        Assert.Contains(log.Errors, line => line.Contains(copyName));

        saveFile.Save(target);
        var reloaded = new SavedData();
        Assert.Equal(SaveLoadResult.Loaded, new SaveFile(dataFolder.Path).Load(reloaded));
        Assert.Equal(Describe(target), Describe(reloaded));
        // The save has replaced the damaged file by now, so this copy is the only place where the
        // lost entry can still be found.
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(saveFile.FolderPath, copyName)));
    }

    [Fact]
    public void A_folder_where_the_save_file_belongs_is_moved_aside_and_saves_go_on()
    {
        // Creating a folder below FilePath turns FilePath itself into a folder, and one that isn't
        // empty.
        Directory.CreateDirectory(Path.Combine(saveFile.FilePath, "something"));
        using var log = new LogCapture();

        // The load counts a folder in this place as no save at all, so the result is Missing and
        // not Unreadable.
        Assert.Equal(SaveLoadResult.Missing, saveFile.Load(new SavedData()));
        saveFile.Save(Record("0.1", Art(1, 1)));

        Assert.Equal(SaveLoadResult.Loaded, new SaveFile(dataFolder.Path).Load(new SavedData()));
        string moved = Assert.Single(Directory.GetDirectories(saveFile.FolderPath));
        Assert.Matches(@"art_data\.unreadable-\d{8}-\d{6}\.txt$", moved);
        // The folder is moved with its contents, not deleted to make way for the file.
        Assert.True(Directory.Exists(Path.Combine(moved, "something")));
        Assert.Contains(moved, Assert.Single(log.Errors));
    }

    [Fact]
    public void A_file_where_the_save_folder_belongs_is_moved_aside_at_the_first_save()
    {
        // A plain file takes the name of the save folder, so FolderExists is false although the
        // path is in use.
        File.WriteAllText(saveFile.FolderPath, "not a folder");
        Assert.False(saveFile.FolderExists);
        using var log = new LogCapture();

        saveFile.Save(Record("0.1", Art(1, 1)));

        Assert.Equal(SaveLoadResult.Loaded, new SaveFile(dataFolder.Path).Load(new SavedData()));
        string moved = Assert.Single(dataFolder.FileNames(), name => name.StartsWith("game_save.unreadable-"));
        Assert.Equal("not a folder", File.ReadAllText(dataFolder.File(moved)));
    }

    [Fact]
    public void Temporary_files_of_saves_that_were_cut_short_are_removed_at_load()
    {
        saveFile.Save(Record("0.1", Art(1, 1)));
        // The name follows the pattern of a save's temporary file: a dot, the file name, 32 hex
        // digits and .tmp. It must match what the clean-up looks for, or the file would stay.
        string leftover = Path.Combine(saveFile.FolderPath, $".art_data.txt.{Guid.NewGuid():N}.tmp");
        File.WriteAllBytes(leftover, new byte[4096]);
        using var log = new LogCapture();

        Assert.Equal(SaveLoadResult.Loaded, new SaveFile(dataFolder.Path).Load(new SavedData()));

        // Only the leftover goes; the save beside it has loaded and keeps its name.
        Assert.Equal(["art_data.txt"], dataFolder.FileNames("game_save"));
        Assert.Contains(log.Lines, line => line.Contains("Removed 1 temporary files"));
    }
}

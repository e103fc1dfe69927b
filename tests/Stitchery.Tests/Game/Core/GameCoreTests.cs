/*
 * Starts the game on a test host and checks what GameCore holds afterwards, on a first run and on
 * runs that find saved, edited or damaged files. Tests that need files put them in the data folder
 * first; StartCore then loads the start scene and returns the GameCore.Instance that came of it.
 * Art progress lives in the save file under game_save and settings live in settings.json, so
 * either can be changed without the other. Tests of a second run replace the host field but keep
 * its data folder, so SaveFolder and SavePath stay the same.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class GameCoreTests : IDisposable
{
    TestHost host = new();

    public void Dispose() => host.Dispose();

    GameCore StartCore()
    {
        // Both scenes are registered before the load, because the core later switches to the game
        // scene by name. That scene is a bare named object here, enough to see the switch without
        // building a table.
        Scenes.Register(GameCore.StartScene, StartScene.Build);
        Scenes.Register(GameCore.GameScene, () => new SceneObject("game scene"));
        host.Host.LoadSceneNow(GameCore.StartScene);
        return GameCore.Instance!;
    }

    /// <summary>Ends this run and starts a new one on the same data folder, as a restart of the program does.</summary>
    GameCore Restart()
    {
        host.Dispose();
        // DataFolder is read from the host just disposed, before the field is overwritten, so the
        // folder has to outlive its host.
        host = new TestHost(dataFolder: host.DataFolder);
        return StartCore();
    }

    string SaveFolder => Path.Combine(host.DataFolder, "game_save");
    string SavePath => Path.Combine(SaveFolder, "art_data.txt");

    [Fact]
    public void A_fresh_install_starts_at_level_one_with_item_zero_and_the_first_run_flag()
    {
        var core = StartCore();
        Assert.Equal((1, 0, "100000000", "100000000", 0, 0, false), (core.curlevel, core.coin, core.LockedNeedles, core.LockedFrames, core.curNeedle, core.curFrame, core.menu));
        Assert.Equal("0.1", core.version);
        Assert.Empty(core.gameDate.artDataSets);
        // Starting writes no save folder. That matters because the folder's presence alone makes
        // the next run open on the wall.
        Assert.False(Directory.Exists(SaveFolder));
    }

    [Fact]
    public void The_game_scene_loads_one_second_after_start()
    {
        StartCore();
        // Step 59 must still show the start scene and step 60 the game scene, so both an early and
        // a late switch fail.
        host.Run(59);
        Assert.Equal(GameCore.StartScene, Scenes.Current);
        host.Run(1);
        Assert.Equal(GameCore.GameScene, Scenes.Current);
        Assert.NotNull(GameCore.Instance);
        Assert.Contains(host.Host.Roots, r => r.Name == "game scene");
    }

    [Fact]
    public void After_the_first_save_the_next_run_opens_on_the_wall_with_the_progress()
    {
        var core = StartCore();
        core.gameDate.artDataSets.Add(new ArtDataSet { drawn = true, set = 1, Correct = 2, Pixels = { new Pixel(new Vec2(-1, 2), new RgbaColor(1f, 0.5f, 0.25f, 1f)) } });
        core.SaveData();
        Assert.True(File.Exists(SavePath));

        var again = Restart();
        Assert.True(again.menu);
        var entry = Assert.Single(again.gameDate.artDataSets);
        Assert.Equal((true, false, 1, 2), (entry.drawn, entry.complete, entry.set, entry.Correct));
        Assert.Equal(new RgbaColor(1f, 0.5f, 0.25f, 1f), Assert.Single(entry.Pixels).color);
    }

    [Fact]
    public void A_save_folder_without_a_file_opens_on_the_wall_with_nothing_loaded()
    {
        Directory.CreateDirectory(SaveFolder);
        var core = StartCore();
        Assert.True(core.menu);
        Assert.Empty(core.gameDate.artDataSets);
        Assert.Equal("0.1", core.gameDate.version);
    }

    [Fact]
    public void A_save_of_version_zero_zero_empties_the_progress_but_not_the_settings()
    {
        var core = StartCore();
        core.UpdateCoin(300);
        // SaveData writes this version into the file, and the next start empties the art list
        // because of it. The coins survive since they are kept with the settings.
        core.version = "0.0";
        core.gameDate.artDataSets.Add(new ArtDataSet { drawn = true });
        core.SaveData();

        var again = Restart();
        Assert.Empty(again.gameDate.artDataSets);
        Assert.Equal(300, again.coin);
    }

    /// <summary>
    /// The stored text is brought to nine characters: short text is filled with zeros on the right,
    /// long text is cut, and a character other than 0 or 1 becomes 0, so 10x1 reads as 100100000.
    /// </summary>
    [Theory]
    [InlineData("1", "100000000")]
    [InlineData("1111111111111", "111111111")]
    [InlineData("10x1", "100100000")]
    [InlineData("", "000000000")]
    [InlineData("010000001", "010000001")]
    public void A_hand_edited_owned_item_string_reads_as_nine_characters(string stored, string expected)
    {
        var store = new KeyValueStore(Path.Combine(host.DataFolder, "settings.json"));
        store.SetString("LockedNeedles", stored);
        store.SetString("LockedFrames", stored);
        host.Dispose();
        // The host is replaced after the write, so the core starts on a host that was opened with
        // the edited settings already on disk.
        host = new TestHost(dataFolder: host.DataFolder);
        var core = StartCore();
        Assert.Equal(expected, core.LockedNeedles);
        Assert.Equal(expected, core.LockedFrames);
    }

    /// <summary>
    /// Nine items give the valid range 0 to 8, so 9 is the first value that falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    public void A_chosen_item_outside_the_items_reads_as_zero(int stored, int expected)
    {
        var store = new KeyValueStore(Path.Combine(host.DataFolder, "settings.json"));
        store.SetInt("CurNeedle", stored);
        store.SetInt("CurFrame", stored);
        host.Dispose();
        host = new TestHost(dataFolder: host.DataFolder);
        var core = StartCore();
        Assert.Equal((expected, expected), (core.curNeedle, core.curFrame));
    }

    [Fact]
    public void Settings_are_written_at_once_and_read_by_the_next_run()
    {
        var core = StartCore();
        core.UpdateCoin(42);
        core.UpdateNeedles("110000000");
        core.UpdateFrames("101000000");
        core.ChangeNeedles(1);
        core.ChangeFrames(2);
        // SaveData is not called before the restart, so each update has to have stored its own
        // value.
        var again = Restart();
        Assert.Equal((42, "110000000", "101000000", 1, 2), (again.coin, again.LockedNeedles, again.LockedFrames, again.curNeedle, again.curFrame));
    }

    [Fact]
    public void A_second_game_core_removes_itself_and_changes_nothing()
    {
        var core = StartCore();
        core.UpdateCoin(7);
        var second = new SceneObject("second core");
        second.Add<GameCore>();
        // One step is run before the check, to let the removal of the second object take effect.
        host.Run(1);
        Assert.Same(core, GameCore.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(7, GameCore.Instance!.coin);
    }

    [Fact]
    public void An_unreadable_save_file_is_moved_aside_and_start_up_goes_on()
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllBytes(SavePath, new byte[] { 1, 2, 3, 4, 5 });
        var core = StartCore();
        Assert.True(core.menu);
        Assert.Empty(core.gameDate.artDataSets);
        // The name given to the moved file is not fixed here; it is whatever else lies in the
        // folder, and there must be exactly one.
        var aside = Directory.GetFiles(SaveFolder).Where(f => f != SavePath).ToArray();
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, File.ReadAllBytes(Assert.Single(aside)));

        core.gameDate.artDataSets.Add(new ArtDataSet());
        core.SaveData();
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, File.ReadAllBytes(aside[0]));
        host.Run(60);
        Assert.Equal(GameCore.GameScene, Scenes.Current);
    }
}

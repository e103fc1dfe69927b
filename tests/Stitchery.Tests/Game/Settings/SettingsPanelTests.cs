/*
 * Runs the settings through whole game sessions and checks that three places agree: the panel's
 * current values, what the audio host plays, and the keys in settings.json. Each session test acts
 * by taps, drags, keys or direct setters, advances frames and then compares. Panel and Audio look
 * up the current instance at each use, so they need a live session. Drag leaves the pointer down
 * on purpose; the caller must Lift to end it, because the file is written on release. The last
 * test needs no session and reads PlayerSettings straight from the store of a bare TestHost.
 */
using System.Text.Json;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The settings panel on the real game: opened by its gear, worked by the pointer and the keys, kept in the settings file.</summary>
[Collection(HostCollection.Name)]
public sealed class SettingsPanelTests
{
    static SettingsPanel Panel => SettingsPanel.Instance!;
    static AudioOut Audio => Host.Current.Audio;

    static void OnTheWall(TableSession game) =>
        game.RunUntil(() => game.Screens.MenuPanel!.IsShownInScene && !GameManager.Instance!.drawing);

    /// <summary>What the settings file holds now; nothing before it is first written.</summary>
    static Dictionary<string, JsonElement> SettingsFile(TableSession game)
    {
        // Read afresh at each call, so a test can compare the file before and after a release. A
        // missing file counts as empty, which lets ContainsKey checks work before the first write.
        string path = Path.Combine(game.DataFolder, "settings.json");
        return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path))! : new();
    }

    /// <summary>Drags a slider's knob to a fraction of its bar, as the player would with the mouse.</summary>
    static void Drag(TableSession game, SliderWidget slider, float to)
    {
        game.Run(); // the player sees the bar before pressing it
        var bar = slider.Rect;
        // Maps a fraction of the bar's width, at half its height, from the bar's own space through
        // the canvas to the screen. At(0) is the left edge and At(1) the right.
        Vec2 At(float t) => Canvas.LayoutToScreen(bar.LocalToCanvas(bar.LocalMin + new Vec2(bar.LaidOutSize.X * t, bar.LaidOutSize.Y / 2f)));
        // Pressing where the knob already stands and then moving in two steps gives the panel an
        // intermediate value, so a test can tell saving at the end from saving on every step. The
        // pointer stays down when this returns.
        game.PressAt(At(slider.Value));
        game.SlideTo(At((slider.Value + to) / 2f));
        game.SlideTo(At(to));
    }

    [Fact]
    public void A_settings_file_without_the_new_keys_plays_as_before_and_the_music_comes_in_softly()
    {
        // The seeded file holds two keys that are not player settings, so every setting has to
        // come from its default.
        using var game = new TableSession(prepare: folder =>
            File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"CurLvl\":3,\"Coin\":40}"));
        Assert.Equal(PlayerSettings.Default, GameCore.Instance!.settings);
        Assert.Equal((1f, false, false), (Audio.EffectsVolume, Audio.Muted, Application.Fullscreen));
        Assert.Equal(PlayerSettings.Loudness(PlayerSettings.DefaultMusicVolume), Audio.MusicVolume);
        Assert.False(KeyHints.On);
        game.RunUntil(() => Audio.Music != null, 600);
        Assert.Same(CalmTune.Clip, Audio.Music);
        Assert.InRange(Audio.MusicLevel, 0f, Audio.MusicVolume * 0.99f); // still rising
        // Seconds times 60 gives the frames of the fade, and the extra frame covers what the cast
        // to int cuts off. After that the level must equal its target exactly.
        game.Run((int)(AudioOut.MusicFadeSeconds * 60) + 1);
        Assert.Equal(Audio.MusicVolume, Audio.MusicLevel);
        // Playing with defaults must not write them to the file.
        Assert.DoesNotContain(PlayerSettings.MusicVolumeKey, File.ReadAllText(Path.Combine(game.DataFolder, "settings.json")));
    }

    [Fact]
    public void The_gears_open_the_panel_the_pointer_changes_it_and_a_new_run_reads_it_back()
    {
        // Declared outside the using block so the second session can open the same data folder
        // once the first is disposed.
        string folder;
        using (var game = new TableSession(prepare: TableSession.ReturningPlayer))
        {
            folder = game.DataFolder;
            OnTheWall(game);
            game.Tap("SettingsButton");
            Assert.True(Panel.IsOpen);

            Drag(game, Panel.MusicSlider!, 0.3f);
            Assert.Equal(30, Panel.Current.MusicVolume);
            Assert.Equal("30%", Panel.MusicText!.Text);
            Assert.Equal(PlayerSettings.Loudness(30), Audio.MusicVolume); // heard at once
            // The pointer is still down here, so the panel and the sound have changed but the file
            // has not.
            Assert.False(SettingsFile(game).ContainsKey(PlayerSettings.MusicVolumeKey), "written when the drag ends, not on every step");
            game.Lift();
            Assert.Equal(30, SettingsFile(game)[PlayerSettings.MusicVolumeKey].GetInt32());

            Drag(game, Panel.SoundSlider!, 0.55f);
            game.Lift();
            game.Tap("HintsSwitch");
            game.Tap("CloseSettings");
            Assert.False(Panel.IsOpen);
            Assert.True(KeyHints.On);

            var file = SettingsFile(game);
            // Volumes are stored as whole percents and the switch as the number 1, so all three
            // are read as integers.
            Assert.Equal((55, 30, 1), (file[PlayerSettings.SoundVolumeKey].GetInt32(), file[PlayerSettings.MusicVolumeKey].GetInt32(), file[PlayerSettings.KeyHintsKey].GetInt32()));
            Assert.False(file.ContainsKey(PlayerSettings.MutedKey), "an unchanged setting is not written");

            game.StartFromWall(0); // and the table's own gear
            game.Tap("TableSettingsButton");
            Assert.True(Panel.IsOpen);
        }
        // No prepare step this time: what the new session knows can only come from the folder left
        // by the first.
        using var again = new TableSession(dataFolder: folder);
        Assert.Equal(new PlayerSettings { SoundVolume = 55, MusicVolume = 30, KeyHints = true }, GameCore.Instance!.settings);
        Assert.Equal(PlayerSettings.Loudness(55), Audio.EffectsVolume);
        again.RunUntil(() => SettingsPanel.Instance != null);
        Assert.Equal(55, Panel.Current.SoundVolume);
        Assert.Equal(0.55f, Panel.SoundSlider!.Value, 4);
    }

    [Fact]
    public void Volumes_and_mute_reach_the_sounds_the_game_plays_and_the_music()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        // The music must have finished fading in, or its level would still lie below the volume
        // that is compared further down.
        game.Run((int)(AudioOut.MusicFadeSeconds * 60) + 1);
        Panel.SetSoundVolume(50);
        Panel.SetMusicVolume(80);
        // Empties the queue of sounds already played, so the next one taken belongs to the stitch.
        while (Audio.TryTake(out _)) { }

        game.Hold(game.Threads.rolls[0]); // one stitch, and its sound
        Assert.True(Audio.TryTake(out var play));
        Assert.Equal(0.25f, play.Volume, 4); // half way sounds a quarter as loud
        Assert.Equal(PlayerSettings.Loudness(80), Audio.MusicLevel, 4);
        game.Lift();

        game.PressKey(Key.M);
        game.RunUntil(() => !game.Drawer.inNext);
        game.Hold(game.Threads.rolls[0]);
        // Proves that a second stitch was laid, so the silence checked next comes from muting and
        // not from a missing stitch.
        Assert.True(game.StitchCount >= 2);
        Assert.False(Audio.TryTake(out _), "nothing is heard while muted");
        Assert.Equal(0f, Audio.MusicLevel);
        game.Lift();
    }

    [Theory]
    [InlineData(false, true)]  // an advert shows
    [InlineData(true, false)]  // the window is in the background
    public void The_music_fades_out_while_ducked_and_back_in_after(bool focusLost, bool advert)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var ads = Host.Current.Ads;
        // With ScriptedViewer off the advert stays until the test closes it, which keeps the music
        // ducked for as long as the checks need.
        ads.Settings = AdSettings.Instant with { ScriptedViewer = false, CloseAfterSeconds = 3f, AdvertSeconds = 5f };
        game.StartFromWall(0);
        game.Run(100);
        float full = Audio.MusicVolume;
        Assert.Equal(full, Audio.MusicLevel);

        if (advert) game.Tap("AutoButton");
        if (focusLost) Host.Current.Window.Focused = false;
        game.Run(45);
        // The fade is linear: 45 frames are 0.75 s, so the level has lost 0.75 / MusicFadeSeconds
        // of its full value. The frame counts here are fixed, and the way back gets only 92
        // frames, so a MusicFadeSeconds above about 1.5 would break this test.
        Assert.Equal(full * (1f - 45 / 60f / AudioOut.MusicFadeSeconds), Audio.MusicLevel, 3);
        game.Run(60);
        Assert.Equal(0f, Audio.MusicLevel);

        if (advert)
        {
            // Together with the 105 frames before, this passes 5 s, beyond both CloseAfterSeconds
            // and AdvertSeconds, so the advert can be closed as watched.
            game.Run(200);
            ads.Close();
        }
        if (focusLost) Host.Current.Window.Focused = true;
        game.Run(2);
        // Two frames after the ducking ends the level has left zero but is still low, which shows
        // a gradual return and not a jump.
        Assert.InRange(Audio.MusicLevel, 0.001f, full * 0.1f);
        game.Run(90);
        Assert.Equal(full, Audio.MusicLevel);
    }

    [Fact]
    public void Settings_out_of_range_in_the_file_are_brought_into_range()
    {
        using var host = new TestHost();
        // One case per key: 250 is cut to 100, -4 is raised to 0, 7 counts as true, 0 as false,
        // and the text "yes" leaves KeyHints at its default.
        File.WriteAllText(Path.Combine(host.DataFolder, "settings.json"), "{\"SoundVolume\":250,\"MusicVolume\":-4,\"Muted\":7,\"Fullscreen\":0,\"KeyHints\":\"yes\"}");
        var read = PlayerSettings.Read(host.Host.Store);
        Assert.Equal(new PlayerSettings { SoundVolume = 100, MusicVolume = 0, Muted = true }, read);
    }
}

/*
 * Plays sessions with different settings files and command-line languages, and reads the spoken
 * language off the wall's title, Texts.Current and the settings panel. ReturningPlayerWith writes
 * the settings file before a session starts, and OnTheWall waits until the title can be read. Each
 * session is closed before the next opens, because the lookups go through static state. Where a
 * choice must be kept, the second session opens on the first one's folder.
 */
using System.Text.Json;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The language on the real game: read from the settings file, turned in the settings and kept there, asked for on the command line.</summary>
[Collection(HostCollection.Name)]
public sealed class LanguageSettingTests
{
    static string WallTitle => TableSession.FindObject("Title").GetInChildren<TextWidget>()!.Text;

    static void OnTheWall(TableSession game) =>
        game.RunUntil(() => game.Screens.MenuPanel!.IsShownInScene && !GameManager.Instance!.drawing);

    /// <summary>
    /// The order matters: the returning player's data is laid down first, then settings.json is
    /// written whole, replacing one that may be there.
    /// </summary>
    static void ReturningPlayerWith(string folder, string settings)
    {
        TableSession.ReturningPlayer(folder);
        File.WriteAllText(Path.Combine(folder, "settings.json"), settings);
    }

    [Fact]
    public void The_settings_file_s_language_is_spoken_and_one_the_game_does_not_speak_reads_as_the_system_s()
    {
        using (var game = new TableSession(prepare: f => ReturningPlayerWith(f, "{\"Coin\":12,\"Language\":\"pl\"}")))
        {
            OnTheWall(game);
            Assert.Equal(("pl", "Moja galeria", "pl"), (Texts.Current.Code, WallTitle, GameCore.Instance!.settings.Language));
            game.Tap("SettingsButton");
            Assert.Equal("Polski", SettingsPanel.Instance!.LanguageText!.Text);
        }
        using (var game = new TableSession(prepare: f => ReturningPlayerWith(f, "{\"Language\":\"tlh\"}")))
        {
            OnTheWall(game);
            // The unknown code is not kept: the setting reads as an empty string, which stands for
            // the system's language, here English.
            Assert.Equal(("en", "My Gallery", ""), (Texts.Current.Code, WallTitle, GameCore.Instance!.settings.Language));
            game.Tap("SettingsButton");
            Assert.Equal("English (system)", SettingsPanel.Instance!.LanguageText!.Text);
        }
    }

    [Fact]
    public void Turning_the_language_in_the_settings_keeps_it_in_the_file_and_builds_the_screens_anew_in_it()
    {
        string folder;
        using (var game = new TableSession(prepare: TableSession.ReturningPlayer))
        {
            folder = game.DataFolder;
            OnTheWall(game);
            game.Tap("SettingsButton");
            // The choices are stepped through in order, so two taps lead from the system's
            // language over English to French.
            game.Tap("LanguageButton"); // from the system's English to English itself: nothing to build anew
            Assert.Equal("English", SettingsPanel.Instance!.LanguageText!.Text);
            game.Tap("LanguageButton");
            // The new language rebuilds the screens, so the wall has to be waited for again before
            // its title is read.
            OnTheWall(game);
            game.Run(30);
            Assert.Equal(("fr", "Ma galerie"), (Texts.Current.Code, WallTitle));
            // The file is read while the session still runs, which shows that the choice is saved
            // when it is made and not only on closing.
            var file = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(Path.Combine(folder, "settings.json")))!;
            Assert.Equal("fr", file[PlayerSettings.LanguageKey].GetString());
        }
        using (var game = new TableSession(dataFolder: folder))
        {
            OnTheWall(game);
            Assert.Equal("Ma galerie", WallTitle);
        }
    }

    [Fact]
    public void The_command_line_s_language_goes_before_the_file_s_and_an_unknown_one_plays_in_english_saying_so_once()
    {
        using (var game = new TableSession(prepare: f => ReturningPlayerWith(f, "{\"Language\":\"pl\"}"), language: "de"))
        {
            OnTheWall(game);
            Assert.Equal("Meine Galerie", WallTitle);
        }
        // The log is captured from here on, so it holds the lines of the session with the unknown
        // language only.
        using var log = new LogCapture();
        using (var game = new TableSession(prepare: f => ReturningPlayerWith(f, "{\"Language\":\"pl\"}"), language: "xx-YY"))
        {
            OnTheWall(game);
            // An unknown language on the command line does not fall back to the file's Polish.
            Assert.Equal("My Gallery", WallTitle);
        }
        // Exactly one line may name the code; none or a repeated notice fails.
        Assert.Single(log.Lines, line => line.Contains("xx-YY"));
        Assert.Contains("--language xx-YY", log.Lines.Single(line => line.Contains("xx-YY")));
    }
}

using Stitchery.Game.Adverts;
using Stitchery.Game.Core;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Scenes;

/// <summary>
/// Registers the game's two scenes and its advert screen on a host, opens the start scene and prepares the room's
/// content behind it.
/// </summary>
public static class GameSetup
{
    /// <summary>
    /// Starts the game in the language asked for (<paramref name="language"/>, from --language), else the one the
    /// settings file chose, else the system's (<paramref name="systemLanguage"/>), else English.
    /// </summary>
    public static GameContent Start(Host host, string assetsFolder, string? language = null, string? systemLanguage = null)
    {
        SpeakAs(host, language, systemLanguage);
        var content = new GameContent(assetsFolder);
        Platform.Scenes.Register(GameCore.StartScene, StartScene.Build);
        Platform.Scenes.Register(GameCore.GameScene, () => GameScene.Build(content));
        host.Ads.Screen = new AdvertScreen();
        host.LoadSceneNow(GameCore.StartScene);
        // Behind the splash: the catalogues are read and the room's pictures drawn while the start scene waits.
        content.PrepareInBackground();
        return content;
    }

    static void SpeakAs(Host host, string? language, string? systemLanguage)
    {
        string chosen = host.Store.GetString(LanguageChoice.SettingsKey);
        Texts.Use(LanguageChoice.Resolve(language, chosen, systemLanguage));
        LanguageChoice.System = LanguageChoice.Chosen(systemLanguage) ?? Language.English;
    }
}

using Stitchery.Game.Adverts;
using Stitchery.Game.Core;

namespace Stitchery.Game.Scenes;

/// <summary>
/// Registers the game's two scenes and its advert screen on a host, opens the start scene and prepares the room's
/// content behind it.
/// </summary>
public static class GameSetup
{
    public static GameContent Start(Host host, string assetsFolder)
    {
        var content = new GameContent(assetsFolder);
        Platform.Scenes.Register(GameCore.StartScene, StartScene.Build);
        Platform.Scenes.Register(GameCore.GameScene, () => GameScene.Build(content));
        host.Ads.Screen = new AdvertScreen();
        host.LoadSceneNow(GameCore.StartScene);
        // Behind the splash: the catalogues are read and the room's pictures drawn while the start scene waits.
        content.PrepareInBackground();
        return content;
    }
}

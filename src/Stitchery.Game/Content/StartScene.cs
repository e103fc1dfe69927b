namespace Stitchery.Game;

/// <summary>The start scene: the game core, which loads the game scene a second later.</summary>
public static class StartScene
{
    public static void Build()
    {
        var core = new SceneObject("GameCore");
        core.Add<GameCore>();
    }
}

using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The first seconds: the splash names the game in the interface's typeface; the room's pictures are made behind
/// it, so the room's build makes none; and the first frame of the game scene that can be shown is a built one:
/// the wall's page and the coins are filled in by then, not their placeholders.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class StartBehindTheSplashTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_splash_shows_the_games_name_in_the_interface()
    {
        GameSetup.Start(host.Host, AssetsFolder.Find());
        host.Run(1);
        var title = TableSession.FindObject("Title").Get<TextWidget>()!;
        Assert.Equal(StartScene.GameTitle, title.Text);
        Assert.True(title.Owner.IsShownInScene);
        Assert.NotNull(title.Owner.GetInParent<Canvas>());
        Assert.True(title.Rect.IsLaidOut, "the title is laid out on the splash's canvas");
    }

    [Fact]
    public void The_rooms_pictures_are_made_behind_the_splash_and_the_build_makes_none()
    {
        var content = GameSetup.Start(host.Host, AssetsFolder.Find());
        content.WaitUntilPrepared();
        int prepared = ItemPictures.Drawn;
        Assert.True(prepared >= 2 * ItemsContent.Count, "every needle and frame has its shop picture");
        host.Run(61);
        Assert.Equal(GameCore.GameScene, Scenes.Current);
        Assert.Equal(prepared, ItemPictures.Drawn);
    }

    [Fact]
    public void The_game_scenes_first_shown_frame_has_the_wall_and_the_coins_filled_in()
    {
        TableSession.ReturningPlayer(host.DataFolder);
        host.Host.Store.SetInt("Coin", 93);
        GameSetup.Start(host.Host, AssetsFolder.Find());
        while (Scenes.Current != GameCore.GameScene) host.Run(1);

        Assert.False(host.Host.SceneStarted, "the scene is not to be shown as it was built");
        host.Run(1);
        Assert.True(host.Host.SceneStarted);
        Assert.Equal("93", TableSession.FindObject("MenuCoinText").Get<TextWidget>()!.Text);
        var page = GameManager.Instance!.gallery!.index!.Text;
        Assert.NotEqual("1/1", page);
        Assert.Matches(@"^1/\d+$", page);
        Assert.All(host.Host.RenderGroups.Where(g => g.Owner.IsShownInScene).Take(8), g => Assert.NotEmpty(g.Members));
    }
}

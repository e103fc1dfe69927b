using Stitchery.Platform;

namespace Stitchery.Bench;

/// <summary>
/// Plays the first seconds of a new player's game headless at a window size: how long after the game scene
/// appears the first set can be stitched, and where on screen the first spool is, to hold it in the real window.
/// </summary>
public sealed record TableProbe(int RollX, int RollY, double SecondsToStitching)
{
    const float Frame = 1f / 60f;

    public static TableProbe For(int width, int height)
    {
        var data = Directory.CreateTempSubdirectory("stitchery-probe-").FullName;
        try
        {
            using var host = new Host(data, seed: 1, screenWidth: width, screenHeight: height);
            host.Ads.Settings = new AdSettings { NoAdverts = true };
            GameSetup.Start(host, AssetsFolder.Find());
            int frames = 0;
            while (Scenes.Current != GameCore.GameScene) Run(ref frames);
            int loaded = frames;
            while (GameManager.Instance?.drawer is not { CanDraw: true }) Run(ref frames);
            var roll = GameManager.Instance!.threads!.rolls.First(r => r.Owner.IsShownInScene);
            var p = Camera.Main!.WorldToScreenPoint(roll.Transform.Position);
            return new TableProbe((int)p.X, (int)p.Y, (frames - loaded) * Frame);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static void Run(ref int frames)
    {
        GameLoop.RunFrame(Frame);
        if (++frames > 60 * 60) throw new TimeoutException("the first set never became ready to stitch");
    }
}

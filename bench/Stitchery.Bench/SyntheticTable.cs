using Stitchery.Platform;

namespace Stitchery.Bench;

/// <summary>
/// The real game scene on a headless host, laid with one square art of a chosen size written to a
/// temporary assets folder, with the first spool held so that stitches are laid frame after frame.
/// </summary>
public sealed class SyntheticTable : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly string folder = Path.Combine(Path.GetTempPath(), "stitchery-bench-" + Guid.NewGuid().ToString("N"));
    readonly Host host;

    public SyntheticTable(int size)
    {
        WriteAssets(size);
        host = new Host(Path.Combine(folder, "data"), seed: 1);
        var content = new GameContent(Path.Combine(folder, "assets"));
        Scenes.Register(GameCore.GameScene, () => GameScene.Build(content));
        host.LoadSceneNow(GameCore.GameScene);
        Restart();
    }

    public Drawer Drawer => GameManager.Instance!.drawer!;

    /// <summary>Lays the art again and holds the first spool once stitching may begin.</summary>
    public void Restart()
    {
        host.Input.Feed(new Vec2(270f, 200f), false);
        GameLoop.RunFrame(Frame);
        Drawer.NewArt(0.1f, false);
        while (!Drawer.CanDraw) GameLoop.RunFrame(Frame);
        var roll = GameManager.Instance!.threads!.rolls[0].Transform;
        var p = Camera.Main!.WorldToScreenPoint(roll.Position);
        host.Input.Feed(new Vec2(p.X, p.Y), true);
        GameLoop.RunFrame(Frame);
    }

    public void RunFrame() => GameLoop.RunFrame(Frame);

    /// <summary>One art of size × size cells in eight bands of rows, two colours each.</summary>
    void WriteAssets(int size)
    {
        string arts = Path.Combine(folder, "assets", "arts");
        Directory.CreateDirectory(arts);
        var cells = new List<ArtCell>();
        for (int z = size / 2 - 1; z >= -size / 2; z--)
            for (int x = -size / 2; x < size / 2; x++)
                cells.Add(new ArtCell(x, z, (x + z) % 2 == 0 ? new RgbaColor(0.8f, 0.2f, 0.3f, 1f) : new RgbaColor(0.2f, 0.5f, 0.8f, 1f)));
        int perSet = cells.Count / ArtFile.MaxSets;
        var sets = Enumerable.Range(0, ArtFile.MaxSets).Select(i => cells.Skip(i * perSet).Take(perSet).ToList()).ToList();
        var art = new ArtFile { Name = $"square {size}", Width = size, Height = size, Scale = ArtAuthor.FittingScale(size, size), Sets = sets };
        File.WriteAllText(Path.Combine(arts, "square.json"), art.ToJson());
        File.WriteAllText(Path.Combine(arts, ArtCatalogue.FileName), "{\"arts\":[{\"file\":\"square.json\"}]}");
        // The real shop, so the room is dressed as in the game.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", ShopCatalogue.FileName), Path.Combine(folder, "assets", ShopCatalogue.FileName));
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}

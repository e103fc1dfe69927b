namespace Stitchery.Game;

/// <summary>The authored content read from the assets folder once per run.</summary>
public sealed class GameContent
{
    public GameContent(string assetsFolder)
    {
        AssetsFolder = assetsFolder;
        Arts = ArtCatalogue.Load(Path.Combine(assetsFolder, "arts"));
    }

    public string AssetsFolder { get; }
    public ArtData Arts { get; }
}

namespace Stitchery.Game.Arts;

/// <summary>Where the game's content lies: the assets folder next to the program, or the repository's when run from a build folder.</summary>
public static class AssetsFolder
{
    /// <summary>The first folder named assets, from the program's folder upwards, that holds the art catalogue.</summary>
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "arts", ArtCatalogue.FileName))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}

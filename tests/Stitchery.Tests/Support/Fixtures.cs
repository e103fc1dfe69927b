using Stitchery.Game;

namespace Stitchery.Tests;

/// <summary>The shipped content that many tests play with.</summary>
internal static class Fixtures
{
    /// <summary>The first art: a small heart of two sets, the art a first run opens on.</summary>
    public static ArtFile Heart() =>
        ArtFile.Parse(File.ReadAllText(Path.Combine(GameSetup.FindAssets(), "arts", "00-heart.json")));
}

namespace Stitchery.Platform;

/// <summary>The files dropped on the window this frame, in the order the window reported them; usually none.</summary>
public static class FileDrops
{
    public static IReadOnlyList<string> Paths => Host.Current.Drops.Paths;
}

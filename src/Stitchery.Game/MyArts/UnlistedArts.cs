using Stitchery.Game.Arts;

namespace Stitchery.Game.MyArts;

/// <summary>
/// The own arts' files that the list does not name: what an add cut short between writing the art and listing
/// it leaves. Only files of the game's own naming are taken, and only whole ones (they read and can be played).
/// </summary>
internal static class UnlistedArts
{
    /// <summary>The names of the whole unlisted arts in the folder, in the order they were made.</summary>
    public static List<string> In(string folder, OwnArtList list)
    {
        try
        {
            if (!Directory.Exists(folder)) return [];
            return Directory.EnumerateFiles(folder, "art-*.json")
                .Select(Path.GetFileName)
                .OfType<string>()
                .Where(name => OwnArtNames.NumberOf(name) != null && !list.Lists(name))
                .OrderBy(name => OwnArtNames.NumberOf(name))
                .Where(name => IsWhole(Path.Combine(folder, name)))
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The folder of your arts {folder} could not be looked through: {e.Message}");
            return [];
        }
    }

    static bool IsWhole(string path)
    {
        try
        {
            if (new FileInfo(path).LinkTarget != null) return false;
            return ArtFile.Parse(File.ReadAllText(path)).Problem() == null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }
}

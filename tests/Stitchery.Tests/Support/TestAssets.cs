
namespace Stitchery.Tests;

/// <summary>A copy of the shipped content in a temporary folder, for tests that damage or change it.</summary>
internal static class TestAssets
{
    /// <summary>Copies the assets folder; <paramref name="change"/> then edits the copy's arts folder.</summary>
    public static string Copy(Action<string>? change = null)
    {
        string copy = Path.Combine(TempFolder.Create(), "assets");
        CopyFolder(AssetsFolder.Find(), copy);
        change?.Invoke(ArtsFolder(copy));
        return copy;
    }

    public static string ArtsFolder(string assets) => Path.Combine(assets, "arts");

    /// <summary>Rewrites the catalogue's text of the arts folder.</summary>
    public static void EditCatalogue(string arts, Func<string, string> edit)
    {
        string path = Path.Combine(arts, ArtCatalogue.FileName);
        File.WriteAllText(path, edit(File.ReadAllText(path)));
    }

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}

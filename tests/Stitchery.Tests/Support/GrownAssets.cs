using Stitchery.Game;

namespace Stitchery.Tests;

/// <summary>A copy of the shipped assets whose art catalogue has grown by some arts at its end, as a later version's might.</summary>
public static class GrownAssets
{
    public static string Make(int moreArts)
    {
        string shipped = GameSetup.FindAssets();
        string folder = Path.Combine(TempFolder.Create(), "assets");
        CopyFolder(shipped, folder);
        string catalogue = Path.Combine(folder, "arts", ArtCatalogue.FileName);
        string text = File.ReadAllText(catalogue);
        string added = string.Concat(Enumerable.Range(0, moreArts).Select(_ => ",\n    {\"file\": \"00-heart.json\"}"));
        int end = text.LastIndexOf(']');
        File.WriteAllText(catalogue, text[..end].TrimEnd() + added + "\n  " + text[end..]);
        return folder;
    }

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string sub in Directory.GetDirectories(from)) CopyFolder(sub, Path.Combine(to, Path.GetFileName(sub)));
    }
}

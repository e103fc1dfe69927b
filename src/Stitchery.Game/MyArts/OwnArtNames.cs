using System.Globalization;
using Stitchery.Game.Arts;

namespace Stitchery.Game.MyArts;

/// <summary>The names the game gives the files of own arts: art-0001.json, art-0002.json, ... and the list.</summary>
public static class OwnArtNames
{
    const string Prefix = "art-", Extension = ".json";
    const int LeastDigits = 4, MostDigits = 9;

    public static string Of(int number) => Prefix + number.ToString("0000", CultureInfo.InvariantCulture) + Extension;

    /// <summary>The number of a name the game gives an own art's file, or null for any other name (art-00001.json included).</summary>
    public static int? NumberOf(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Extension, StringComparison.Ordinal)) return null;
        var digits = name.AsSpan(Prefix.Length, name.Length - Prefix.Length - Extension.Length);
        if (digits.Length is < LeastDigits or > MostDigits) return null;
        foreach (char c in digits)
            if (!char.IsAsciiDigit(c)) return null;
        int number = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        return Of(number) == name ? number : null;
    }

    /// <summary>Whether the game writes a file of this name in the folder of own arts: the list or an art.</summary>
    public static bool IsWrittenThere(string name) => name == ArtCatalogue.FileName || NumberOf(name) != null;

    /// <summary>The name for the next own art: one the list does not name and that nothing in the folder has.</summary>
    internal static string Next(OwnArtList list, string folder)
    {
        for (int n = list.Count + 1; ; n++)
        {
            string name = Of(n);
            if (!list.Lists(name) && !Taken(Path.Combine(folder, name))) return name;
        }
    }

    /// <summary>A file, a folder or a link (even one that leads nowhere) by that name.</summary>
    static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;
}

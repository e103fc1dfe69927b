using System.Globalization;
using Stitchery.Platform;

namespace Stitchery;

/// <summary>One of our own arts as an advert: its picture and its name.</summary>
internal sealed record HouseAdvert(string Name, Picture Picture)
{
    /// <summary>Every art picture in the assets folder, in gallery order; none when the folder is missing.</summary>
    public static IReadOnlyList<HouseAdvert> LoadAll(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "pictures");
        if (!Directory.Exists(folder)) return Array.Empty<HouseAdvert>();
        var adverts = new List<HouseAdvert>();
        foreach (string file in Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal))
        {
            try
            {
                var picture = Picture.Load(file);
                picture.Smooth = false;
                adverts.Add(new HouseAdvert(NameOf(file), picture));
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException) { }
        }
        return adverts;
    }

    /// <summary>"05-cat.png" becomes "Cat"; "13-sailboat.png" becomes "Sailboat".</summary>
    static string NameOf(string file)
    {
        string stem = Path.GetFileNameWithoutExtension(file);
        int dash = stem.IndexOf('-');
        string word = (dash >= 0 ? stem[(dash + 1)..] : stem).Replace('-', ' ').Replace('_', ' ');
        return word.Length == 0 ? stem : char.ToUpper(word[0], CultureInfo.InvariantCulture) + word[1..];
    }
}

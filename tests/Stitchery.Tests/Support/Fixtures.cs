using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The shipped content that many tests play with.</summary>
internal static class Fixtures
{
    /// <summary>The first art: a small heart of two sets, the art a first run opens on.</summary>
    public static ArtFile Heart() =>
        ArtFile.Parse(File.ReadAllText(Path.Combine(AssetsFolder.Find(), "arts", "00-heart.json")));

    /// <summary>Every art of the shipped catalogue, in gallery order.</summary>
    public static IReadOnlyList<ArtFile> ShippedArts()
    {
        string folder = Path.Combine(AssetsFolder.Find(), "arts");
        return ArtCatalogue.ReadEntries(File.ReadAllText(Path.Combine(folder, ArtCatalogue.FileName)))
            .Select(e => ArtFile.Parse(File.ReadAllText(Path.Combine(folder, e.File!)))).ToList();
    }

    /// <summary>An art of one set from rows of letters, top row first; a letter picks a colour, '.' is bare cloth.</summary>
    public static ArtFile Drawn(string name, IReadOnlyDictionary<char, RgbaColor> colours, params string[] rows)
    {
        var cells = new List<ArtCell>();
        for (int row = 0; row < rows.Length; row++)
            for (int column = 0; column < rows[row].Length; column++)
                if (colours.TryGetValue(rows[row][column], out var colour)) cells.Add(new ArtCell(column, rows.Length - 1 - row, colour));
        return new ArtFile { Name = name, Width = rows.Max(r => r.Length), Height = rows.Length, Sets = { cells } };
    }
}

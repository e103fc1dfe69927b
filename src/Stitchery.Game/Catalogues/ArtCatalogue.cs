/*
 * Turns a folder's JSON list into playable art sets in two stages with different failure reach.
 * Load first has ReadEntries parse the whole list, where one malformed entry fails everything and
 * leaves no arts. It then passes each entry to LoadArt, where a failure costs only that art.
 * ReadEntries is also called by the chart command, which does its own error reporting, so it
 * throws instead of logging.
 */
using System.Text.Json;

namespace Stitchery.Game;

/// <summary>
/// Loads the art catalogue from a folder: catalogue.json gives the order and each art's scale and offset
/// flag; each entry names an art file. An art file that cannot be played is refused with a logged error
/// naming it, and the rest of the catalogue still loads.
/// </summary>
public static class ArtCatalogue
{
    public const string FileName = "catalogue.json";

    public static ArtData Load(string folder)
    {
        var data = new ArtData { knot = BoardTemplates.Knot };
        string path = Path.Combine(folder, FileName);
        List<CatalogueEntry> entries;
        try
        {
            entries = ReadEntries(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"The art catalogue {path} cannot be read: {e.Message}");
            return data;
        }
        // Refused arts leave no gap: if the second of three entries is refused, the third lands at
        // index 1 here, while the chart command still counts it as 2.
        foreach (var entry in entries)
            if (LoadArt(folder, entry) is ArtSet art) data.artSets.Add(art);
        return data;
    }

    static ArtSet? LoadArt(string folder, CatalogueEntry entry)
    {
        string path = Path.Combine(folder, entry.File);
        try
        {
            var file = ArtFile.Parse(File.ReadAllText(path));
            if (file.Problem() is string problem)
            {
                Log.Error($"The art file {path} is refused: {problem}.");
                return null;
            }
            // The entry's values win over the art file's whenever present, so an explicit false
            // for p5 overrides a true in the file.
            return new ArtSet
            {
                name = file.Name,
                scale = entry.Scale ?? file.Scale,
                p5 = entry.P5 ?? file.P5,
                artTemplate = ArtTemplates.From(file),
                file = file,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"The art file {path} is refused: {e.Message}.");
            return null;
        }
    }

    internal static List<CatalogueEntry> ReadEntries(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var list = new List<CatalogueEntry>();
            foreach (var e in doc.RootElement.GetProperty("arts").EnumerateArray())
            {
                string file = e.GetProperty("file").GetString() ?? "";
                // A name with a folder part differs from its last segment ("sub/a.json" against
                // "a.json") and is rejected.
                if (file.Length == 0 || Path.GetFileName(file) != file)
                    throw new InvalidDataException($"\"{file}\" is not a file name in the arts folder");
                list.Add(new CatalogueEntry(file,
                    e.TryGetProperty("scale", out var s) ? s.GetSingle() : null,
                    e.TryGetProperty("p5", out var p) ? p.GetBoolean() : null));
            }
            return list;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // A missing "arts" or "file" key or a value of the wrong JSON type becomes the one
            // exception type callers catch for bad content.
            throw new InvalidDataException(e.Message, e);
        }
    }

    internal readonly record struct CatalogueEntry(string File, float? Scale, bool? P5);
}

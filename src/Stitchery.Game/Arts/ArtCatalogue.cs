using System.Text.Json;

namespace Stitchery.Game.Arts;

/// <summary>
/// Loads the art catalogue from a folder: catalogue.json gives the order and each art's scale and offset
/// flag; each entry names an art file. An entry or art file that cannot be played is refused with a logged
/// error naming it and keeps its place as an unavailable art, so that every other art keeps its index (and
/// with it the saved progress of that index). The caller says how an art file becomes the art's template.
/// </summary>
public static class ArtCatalogue
{
    public const string FileName = "catalogue.json";

    public static ArtData Load(string folder, Func<ArtFile, Template> templateOf)
    {
        var data = new ArtData();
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
        string? artsFolder = RealFolder(folder);
        for (int i = 0; i < entries.Count; i++) data.artSets.Add(LoadArt(folder, artsFolder, entries[i], i, templateOf));
        return data;
    }

    static ArtSet LoadArt(string folder, string? artsFolder, CatalogueEntry entry, int index, Func<ArtFile, Template> templateOf)
    {
        if (entry.Problem is string refusal) return Refused(path: Path.Combine(folder, FileName), $"entry {index}", refusal, entry.File);
        string path = Path.Combine(folder, entry.File!);
        try
        {
            if (artsFolder == null || !RealPath.IsInside(RealPath.Of(path), artsFolder))
                return Refused(path, "art file", "it lies outside the arts folder", entry.File);
            var file = ArtFile.Parse(File.ReadAllText(path));
            if (file.Problem() is string problem) return Refused(path, "art file", problem, entry.File);
            return new ArtSet
            {
                name = file.Name,
                scale = entry.Scale ?? file.Scale,
                p5 = entry.P5 ?? file.P5,
                artTemplate = templateOf(file),
                file = file,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Refused(path, "art file", e.Message, entry.File);
        }
    }

    static ArtSet Refused(string path, string what, string why, string? file)
    {
        string where = what == "art file" ? $"The art file {path}" : $"The art catalogue {path}: {what} ({JsonSerializer.Serialize(file)})";
        Log.Error($"{where} is refused: {why}; its frame on the wall stays empty.");
        return ArtSet.Unavailable(file ?? "");
    }

    static string? RealFolder(string folder)
    {
        try
        {
            return RealPath.Of(folder);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The catalogue's entries in order; one that cannot be used carries the reason it is refused.</summary>
    internal static List<CatalogueEntry> ReadEntries(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            // Another name at the top that is not valid Unicode costs nothing: it is not the list's name.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || JsonNames.Last(doc.RootElement, "arts") is not { ValueKind: JsonValueKind.Array } arts)
                throw new InvalidDataException("it has no list of arts");
            var list = new List<CatalogueEntry>();
            foreach (var e in arts.EnumerateArray()) list.Add(CatalogueEntry.Read(e));
            return list;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The reader's errors for text that is not JSON.
            throw new InvalidDataException(e.Message, e);
        }
    }
}

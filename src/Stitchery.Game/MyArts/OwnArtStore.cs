using System.Text.Json.Nodes;
using System.Text.Json;
using System.Text;
using Stitchery.Game.Arts;
using Stitchery.Game.Table;

namespace Stitchery.Game.MyArts;

/// <summary>
/// The player's own arts in the data folder: "my_arts/catalogue.json" lists them in the order they were made
/// (the order of their progress records), and each is an art file of its own beside it. A new art is written
/// first and listed after, both atomically, so a failure leaves the list as it was.
/// </summary>
public sealed class OwnArtStore
{
    public const string FolderName = "my_arts";

    public OwnArtStore(string dataFolder) => Folder = Path.Combine(dataFolder, FolderName);

    public string Folder { get; }

    string CataloguePath => Path.Combine(Folder, ArtCatalogue.FileName);

    /// <summary>The own arts in their order; none when the player has made none.</summary>
    public List<ArtSet> Load() =>
        File.Exists(CataloguePath) ? ArtCatalogue.Load(Folder, ArtTemplates.From).artSets : new List<ArtSet>();

    /// <summary>Puts the own arts after the catalogue's, in place of any put there before.</summary>
    public void AttachTo(ArtData arts)
    {
        int first = arts.CatalogueCount;
        arts.artSets.RemoveRange(first, arts.artSets.Count - first);
        arts.ownFirst = first;
        arts.artSets.AddRange(Load());
    }

    /// <summary>
    /// Keeps a new art and gives back its catalogue entry. Throws an <see cref="IOException"/> (or
    /// <see cref="UnauthorizedAccessException"/>) when it cannot, having changed nothing the player had.
    /// </summary>
    public ArtSet Add(ArtFile art)
    {
        var list = ReadList();
        Directory.CreateDirectory(Folder);
        string file = FreeFileName(list);
        string path = Path.Combine(Folder, file);
        AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(art.ToJson()));
        try
        {
            ((JsonArray)list["arts"]!).Add(new JsonObject { ["file"] = file });
            AtomicFile.WriteAllBytes(CataloguePath, Encoding.UTF8.GetBytes(list.ToJsonString(Indented) + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(path);
            throw;
        }
        return new ArtSet { name = art.Name, scale = art.Scale, p5 = art.P5, artTemplate = ArtTemplates.From(art), file = art };
    }

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// The list as it is, every entry kept as written (even one that cannot be used, which still holds its
    /// place); a list that exists but cannot be read is not written over.
    /// </summary>
    JsonObject ReadList()
    {
        if (!File.Exists(CataloguePath)) return new JsonObject { ["arts"] = new JsonArray() };
        try
        {
            if (JsonNode.Parse(File.ReadAllText(CataloguePath)) is JsonObject list && list["arts"] is JsonArray) return list;
            throw new InvalidDataException("it has no list of arts");
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            throw new IOException($"the list of your arts ({CataloguePath}) cannot be read: {e.Message}", e);
        }
    }

    string FreeFileName(JsonObject list)
    {
        var listed = ((JsonArray)list["arts"]!).Select(e => (e as JsonObject)?["file"] is JsonValue v && v.TryGetValue(out string? f) ? f : null).ToHashSet();
        for (int n = listed.Count + 1; ; n++)
        {
            string name = $"art-{n:0000}.json";
            if (!listed.Contains(name) && !File.Exists(Path.Combine(Folder, name))) return name;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unlisted art file {path} could not be removed: {e.Message}");
        }
    }
}

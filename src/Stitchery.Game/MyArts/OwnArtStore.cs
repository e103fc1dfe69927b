using System.Text;
using System.Text.Json;
using Stitchery.Game.Arts;
using Stitchery.Game.Table;

namespace Stitchery.Game.MyArts;

/// <summary>
/// The player's own arts in the data folder: "my_arts/catalogue.json" lists them in the order they were made
/// (the order of their progress records), and each is an art file of its own beside it. A new art is written
/// first and listed after, both atomically; an add that cannot list its art removes it again, and one cut
/// short between the two (the program killed) is finished at the next start, which lists the art at the end.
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

    /// <summary>
    /// At start: removes what cut-short writes left in the folder, lists again the arts an add left unlisted,
    /// and puts the own arts after the catalogue's, in place of any put there before.
    /// </summary>
    public void AttachTo(ArtData arts)
    {
        RemoveLeftovers();
        ListUnlisted();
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
        byte[] content = ContentOf(art);
        Directory.CreateDirectory(Folder);
        string file = OwnArtNames.Next(list, Folder);
        string path = Path.Combine(Folder, file);
        AtomicFile.WriteAllBytes(path, content);
        try
        {
            list.Add(file);
            WriteList(list);
        }
        catch
        {
            TryDelete(path);
            throw;
        }
        return new ArtSet { name = art.Name, scale = art.Scale, p5 = art.P5, artTemplate = ArtTemplates.From(art), file = art };
    }

    static byte[] ContentOf(ArtFile art)
    {
        try
        {
            return Encoding.UTF8.GetBytes(art.ToJson());
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or JsonException)
        {
            throw new IOException($"the art {art.Name} cannot be written: {e.Message}", e);
        }
    }

    /// <summary>The list as it is, every entry kept as written; a list that exists but cannot be read is not written over.</summary>
    OwnArtList ReadList()
    {
        if (!File.Exists(CataloguePath)) return OwnArtList.Empty;
        try
        {
            return OwnArtList.Parse(File.ReadAllText(CataloguePath));
        }
        catch (InvalidDataException e)
        {
            throw new IOException($"the list of your arts ({CataloguePath}) cannot be read: {e.Message}", e);
        }
    }

    void WriteList(OwnArtList list) => AtomicFile.WriteAllBytes(CataloguePath, Encoding.UTF8.GetBytes(list.ToText()));

    void RemoveLeftovers()
    {
        int removed = AtomicFile.RemoveLeftoversIn(Folder, OwnArtNames.IsWrittenThere);
        if (removed > 0) Log.Info($"Removed {removed} temporary files left in {Folder} by writes that were cut short.");
    }

    /// <summary>Lists at the end, in the order they were made, the whole arts that an add cut short left unlisted.</summary>
    void ListUnlisted()
    {
        OwnArtList list;
        try
        {
            list = ReadList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return; // the loader says why the list cannot be read; it is never written over
        }
        var found = UnlistedArts.In(Folder, list);
        if (found.Count == 0) return;
        foreach (string file in found) list.Add(file);
        try
        {
            WriteList(list);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The list of your arts {CataloguePath} could not be written to list again {string.Join(", ", found)}: {e.Message}");
            return;
        }
        foreach (string file in found)
            Log.Info($"The own art {Path.Combine(Folder, file)} was not on the list of your arts (its adding was cut short); it is listed again at the end.");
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

using System.Text.Json;
using Stitchery.Game.Arts;
using Stitchery.Game.MyArts;
using Stitchery.Platform;

// "add DATA": keeps own arts in DATA one after the other with the game's own add, until it is killed.
// "check DATA": runs the start's loading of own arts on DATA, as the next start would, and reports what it found.
if (args.Length != 2 || args[0] is not ("add" or "check"))
{
    Console.Error.WriteLine("usage: OwnArtKills add|check DATA_FOLDER");
    return 2;
}
return args[0] == "add" ? KillTrial.AddForever(args[1]) : KillTrial.Check(args[1]);

static class KillTrial
{
    public static int AddForever(string data)
    {
        var store = new OwnArtStore(data);
        var art = Art();
        store.Add(art);
        Console.WriteLine("ready");
        while (true) store.Add(art);
    }

    /// <summary>
    /// Prints "ok unlisted=U temporary=T listed=L" (what the kill left, and the list after the start) or "FAIL ..."
    /// with what is wrong; exits 1 on a failure.
    /// </summary>
    public static int Check(string data)
    {
        var store = new OwnArtStore(data);
        int unlisted = Unlisted(store.Folder).Count;
        int temporary = Directory.GetFiles(store.Folder, ".*.tmp").Length;
        var arts = new ArtData();
        store.AttachTo(arts);
        var problems = new List<string>();
        if (ListedFiles(store.Folder) is not List<string> listed)
        {
            Console.WriteLine("FAIL the list cannot be read");
            return 1;
        }
        if (Unlisted(store.Folder) is { Count: > 0 } left) problems.Add("left unlisted: " + string.Join(" ", left));
        if (Directory.GetFiles(store.Folder, ".*.tmp").Length > 0) problems.Add("temporary files left");
        if (arts.artSets.Count != listed.Count || arts.artSets.Any(a => !a.available)) problems.Add("a listed art cannot be played");
        if (listed.Distinct().Count() != listed.Count) problems.Add("an art is listed twice");
        Console.WriteLine(problems.Count == 0 ? $"ok unlisted={unlisted} temporary={temporary} listed={listed.Count}" : "FAIL " + string.Join("; ", problems));
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>The whole art files the list does not name.</summary>
    static List<string> Unlisted(string folder)
    {
        var listed = ListedFiles(folder) ?? [];
        return Directory.GetFiles(folder, "art-*.json").Select(Path.GetFileName).OfType<string>()
            .Where(name => !listed.Contains(name) && IsWhole(Path.Combine(folder, name))).Order().ToList();
    }

    static List<string>? ListedFiles(string folder)
    {
        string path = Path.Combine(folder, ArtCatalogue.FileName);
        if (!File.Exists(path)) return [];
        try
        {
            using var list = JsonDocument.Parse(File.ReadAllText(path));
            return list.RootElement.GetProperty("arts").EnumerateArray().Select(e => e.GetProperty("file").GetString()!).ToList();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            return null;
        }
    }

    static bool IsWhole(string path)
    {
        try
        {
            return ArtFile.Parse(File.ReadAllText(path)).Problem() == null;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>An own art of the largest size the card makes (64 × 43 cells), in twelve colours over four sets.</summary>
    static ArtFile Art()
    {
        var cells = new List<ArtCell>();
        for (int x = 0; x < 64; x++)
            for (int z = 0; z < 43; z++)
                cells.Add(new ArtCell(x - 32, z - 21, new RgbaColor(x % 12 / 12f, 0.4f, 0.6f, 1f)));
        return new ArtFile { Name = "kill trial", Width = 64, Height = 43, Sets = [.. cells.GroupBy(c => (c.X + 32) % 12 % 4).Select(g => g.ToList())] };
    }
}

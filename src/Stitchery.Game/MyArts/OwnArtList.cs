using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Stitchery.Game.Arts;

namespace Stitchery.Game.MyArts;

/// <summary>
/// The list of own arts ("my_arts/catalogue.json") as text that can always be written back. Every entry, and
/// every other name at the top, is kept as the JSON text it was read as and never decoded: an entry that cannot
/// be used (a lone surrogate escape, a value of the wrong type) is written back as it was, still refused by the
/// loader, and still holds its place, so every later own art keeps its record.
/// </summary>
internal sealed class OwnArtList
{
    const string ArtsName = "arts";
    const string Indent = "  ";

    /// <summary>The names at the top and their values, as written; the list of arts has a null value.</summary>
    readonly List<(string Name, string? Value)> top;
    readonly List<string> entries;
    readonly HashSet<string> files = new(StringComparer.OrdinalIgnoreCase);

    OwnArtList(List<(string, string?)> top, List<string> entries)
    {
        this.top = top;
        this.entries = entries;
    }

    public static OwnArtList Empty => new([(ArtsName, null)], []);

    /// <summary>How many entries the list holds, usable or not.</summary>
    public int Count => entries.Count;

    /// <summary>
    /// Whether an entry names the file (compared as a case-blind file system would), even an entry the loader
    /// refuses for its other text.
    /// </summary>
    public bool Lists(string file) => files.Contains(file);

    /// <summary>The list in a text; <see cref="InvalidDataException"/> when it is not an object with one list of arts.</summary>
    public static OwnArtList Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return From(doc.RootElement);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    static OwnArtList From(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it has no list of arts");
        var top = new List<(string, string?)>();
        var list = new OwnArtList(top, []);
        foreach (var property in root.EnumerateObject())
        {
            string name = Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8PropertyName(property));
            if (!JsonNames.Is(property, ArtsName))
            {
                top.Add((name, property.Value.GetRawText()));
                continue;
            }
            if (property.Value.ValueKind != JsonValueKind.Array || top.Exists(p => p.Item2 == null))
                throw new InvalidDataException("it has no single list of arts");
            top.Add((name, null));
            foreach (var entry in property.Value.EnumerateArray()) list.Keep(entry);
        }
        if (!top.Exists(p => p.Item2 == null)) throw new InvalidDataException("it has no list of arts");
        return list;
    }

    void Keep(JsonElement entry)
    {
        entries.Add(entry.GetRawText());
        if (entry.ValueKind != JsonValueKind.Object) return;
        foreach (var property in entry.EnumerateObject())
            if (JsonNames.Is(property, "file") && FileName(property.Value) is string file) files.Add(file);
    }

    static string? FileName(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String) return null;
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null; // a lone surrogate: the loader refuses it, and no file of ours is named so
        }
    }

    /// <summary>Lists a file at the end.</summary>
    public void Add(string file)
    {
        entries.Add($"{{\n{Indent}{Indent}{Indent}\"file\": {JsonSerializer.Serialize(file)}\n{Indent}{Indent}}}");
        files.Add(file);
    }

    /// <summary>The list's text as the game writes it, every entry read from the file as it was read.</summary>
    public string ToText()
    {
        var text = new StringBuilder("{");
        for (int i = 0; i < top.Count; i++)
        {
            var (name, value) = top[i];
            text.Append(i == 0 ? "\n" : ",\n").Append(Indent).Append('"').Append(name).Append("\": ");
            if (value != null) text.Append(value);
            else AppendEntries(text);
        }
        return text.Append("\n}\n").ToString();
    }

    void AppendEntries(StringBuilder text)
    {
        if (entries.Count == 0)
        {
            text.Append("[]");
            return;
        }
        text.Append("[\n");
        for (int i = 0; i < entries.Count; i++) text.Append(Indent).Append(Indent).Append(entries[i]).Append(i + 1 < entries.Count ? ",\n" : "\n");
        text.Append(Indent).Append(']');
    }
}

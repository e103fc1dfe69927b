/*
 * Turns an art's JSON text into an object in memory and back, and judges whether that art can be
 * played. Parse checks only the form of the text, so a caller must ask Problem afterwards, as the
 * catalogue loader does before it makes a template. ToJson writes the same property names that
 * Parse reads, so a renamed property has to change in both. The order of sets and cells is kept in
 * both directions.
 */
using System.Globalization;
using System.Text.Json;
using System.Text;

namespace Stitchery.Game.Arts;

/// <summary>
/// An art as stored in assets/arts: its name, the picture's size, the suggested scale and offset flag,
/// and its colour sets, each a list of cells in stitching order.
/// </summary>
public sealed class ArtFile
{
    public const int MaxSets = 8;
    public const int MaxColorsPerSet = 7;

    public string Name { get; init; } = "";
    public int Width { get; init; }
    public int Height { get; init; }
    public float Scale { get; init; } = 1f;
    public bool P5 { get; init; }
    public List<List<ArtCell>> Sets { get; init; } = new();

    public int CellCount => Sets.Sum(s => s.Count);

    /// <summary>Why the art cannot be played, or null when it can.</summary>
    public string? Problem()
    {
        // The checks run in order and the first failure is returned, so an art with several faults
        // reports one. Sets are numbered from 1 in the messages.
        if (Sets.Count == 0) return "it has no colour sets";
        if (Sets.Count > MaxSets) return $"it has {Sets.Count} colour sets (at most {MaxSets})";
        for (int i = 0; i < Sets.Count; i++)
        {
            if (Sets[i].Count == 0) return $"colour set {i + 1} has no cells";
            int colors = DistinctColors(Sets[i]).Count;
            if (colors > MaxColorsPerSet) return $"colour set {i + 1} has {colors} colours (at most {MaxColorsPerSet})";
        }
        if (!CatalogueEntry.IsSaneScale(Scale)) return $"its scale is not a number from {CatalogueEntry.MinScale} to {CatalogueEntry.MaxScale}";
        return null;
    }

    /// <summary>
    /// Keeps colours in order of first appearance, compared exactly: cells red, blue, red give red,
    /// blue. Two nearly equal shades count as two towards MaxColorsPerSet.
    /// </summary>
    public static List<RgbaColor> DistinctColors(IEnumerable<ArtCell> cells)
    {
        var list = new List<RgbaColor>();
        foreach (var cell in cells)
            if (!list.Exists(c => c.ExactlyEquals(cell.Color))) list.Add(cell.Color);
        return list;
    }

    /// <summary>The file's text: one set per block, one cell per line, so a diff shows what changed.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append($"  \"name\": {JsonSerializer.Serialize(Name)},\n");
        sb.Append(CultureInfo.InvariantCulture, $"  \"width\": {Width},\n  \"height\": {Height},\n");
        // "R" gives text that reads back as the same float, and the invariant culture keeps the
        // decimal point a dot, as JSON requires.
        sb.Append(CultureInfo.InvariantCulture, $"  \"scale\": {Scale.ToString("R", CultureInfo.InvariantCulture)},\n");
        sb.Append($"  \"p5\": {(P5 ? "true" : "false")},\n");
        sb.Append("  \"sets\": [\n");
        for (int s = 0; s < Sets.Count; s++)
        {
            sb.Append("    [\n");
            var set = Sets[s];
            for (int i = 0; i < set.Count; i++)
            {
                var c = set[i];
                sb.Append(CultureInfo.InvariantCulture, $"      {{\"x\": {c.X}, \"z\": {c.Z}, \"color\": \"{ColorText.ToHex(c.Color)}\"}}");
                // The last item gets no comma, because JsonDocument.Parse by default refuses
                // trailing commas.
                sb.Append(i + 1 < set.Count ? ",\n" : "\n");
            }
            sb.Append(s + 1 < Sets.Count ? "    ],\n" : "    ]\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    /// <summary>Reads an art file's text; malformed text gives an InvalidDataException naming what is wrong.</summary>
    public static ArtFile Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var sets = new List<List<ArtCell>>();
            // "sets" is required, as are each cell's three properties: a missing one throws
            // KeyNotFoundException. An empty list passes here and is left for Problem to refuse.
            foreach (var set in root.GetProperty("sets").EnumerateArray())
            {
                var cells = new List<ArtCell>();
                foreach (var cell in set.EnumerateArray())
                    cells.Add(new ArtCell(cell.GetProperty("x").GetInt32(), cell.GetProperty("z").GetInt32(),
                        ColorText.FromHex(cell.GetProperty("color").GetString())));
                sets.Add(cells);
            }
            // These properties may be absent and then take the defaults, but one of the wrong kind
            // still throws, such as a width of "12" in quotes.
            return new ArtFile
            {
                Name = root.TryGetProperty("name", out var name) ? name.GetString() ?? "" : "",
                Width = root.TryGetProperty("width", out var w) ? w.GetInt32() : 0,
                Height = root.TryGetProperty("height", out var h) ? h.GetInt32() : 0,
                Scale = root.TryGetProperty("scale", out var scale) ? scale.GetSingle() : 1f,
                P5 = root.TryGetProperty("p5", out var p5) && p5.GetBoolean(),
                Sets = sets,
            };
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // The catalogue loader catches this type and refuses just the one art; a reader's
            // exception let through unwrapped would end the whole load.
            throw new InvalidDataException($"not an art file ({e.Message})", e);
        }
    }
}

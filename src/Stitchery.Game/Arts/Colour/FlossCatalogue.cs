using System.Globalization;

namespace Stitchery.Game.Arts.Colour;

/// <summary>
/// The range of stranded-cotton shades, read from a CSV file with the columns number, name, r, g, b, and the
/// search for the shades nearest a colour by CIEDE2000.
/// </summary>
public sealed class FlossCatalogue
{
    public const string FileName = "stranded-cotton-floss.csv";
    const string Header = "number,name,r,g,b";

    FlossCatalogue(IReadOnlyList<Floss> shades) => Shades = shades;

    public IReadOnlyList<Floss> Shades { get; }

    /// <summary>The catalogue in assets/colour.</summary>
    public static FlossCatalogue LoadFromAssets(string assetsFolder) => Load(Path.Combine(assetsFolder, "colour", FileName));

    /// <summary>Reads a catalogue file; a malformed one gives an InvalidDataException naming the line.</summary>
    public static FlossCatalogue Load(string path) => Parse(File.ReadAllText(path));

    public static FlossCatalogue Parse(string csv)
    {
        var lines = csv.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        if (lines.Count == 0 || lines[0].Trim() != Header) throw new InvalidDataException($"a floss catalogue starts with the line {Header}");
        var shades = new List<Floss>();
        var numbers = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 1; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            var floss = ParseLine(lines[i], i + 1);
            if (!numbers.Add(floss.Number)) throw new InvalidDataException($"line {i + 1}: floss {floss.Number} is listed twice");
            shades.Add(floss);
        }
        if (shades.Count == 0) throw new InvalidDataException("the floss catalogue lists no shade");
        return new FlossCatalogue(shades);
    }

    static Floss ParseLine(string line, int number)
    {
        var parts = line.Split(',');
        if (parts.Length != 5 || parts[0].Trim().Length == 0)
            throw new InvalidDataException($"line {number}: expected number,name,r,g,b");
        return new Floss(parts[0].Trim(), parts[1].Trim(), Channel(parts[2], number), Channel(parts[3], number), Channel(parts[4], number));
    }

    static byte Channel(string text, int line) =>
        byte.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out byte value)
            ? value
            : throw new InvalidDataException($"line {line}: \"{text}\" is not a channel from 0 to 255");

    /// <summary>The shade with this number (letters in any case), or null.</summary>
    public Floss? Find(string number) =>
        Shades.FirstOrDefault(f => string.Equals(f.Number, number, StringComparison.OrdinalIgnoreCase));

    /// <summary>The shade nearest the colour; of two equally near, the one listed first.</summary>
    public FlossMatch Nearest(CieLab colour)
    {
        var best = new FlossMatch(Shades[0], Ciede2000.Difference(colour, Shades[0].Lab));
        for (int i = 1; i < Shades.Count; i++)
        {
            double d = Ciede2000.Difference(colour, Shades[i].Lab);
            if (d < best.Difference) best = new FlossMatch(Shades[i], d);
        }
        return best;
    }

    /// <summary>Every shade, nearest the colour first (a stable order: ties keep the catalogue's order).</summary>
    public IReadOnlyList<FlossMatch> Ranked(CieLab colour) =>
        Shades.Select(f => new FlossMatch(f, Ciede2000.Difference(colour, f.Lab))).OrderBy(m => m.Difference).ToList();
}

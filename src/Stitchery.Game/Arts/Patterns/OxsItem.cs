using System.Globalization;
using System.Xml;
using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Arts.Patterns;

/// <summary>One palette item as the file has it, before its colour is settled.</summary>
internal sealed record OxsItem(string Brand, string Number, string Name, (byte r, byte g, byte b)? Colour, int Strands)
{
    static readonly (byte, byte, byte) White = (255, 255, 255), Magenta = (255, 0, 255);

    /// <summary>The cloth of a pattern whose palette is empty.</summary>
    public static PatternThread PlainCloth => new("", "cloth", "cloth", 255, 255, 255);

    public static OxsItem Of(XmlReader reader)
    {
        var (brand, number) = PatternThread.SplitNumber(OxsText.Clean(reader.GetAttribute("number") ?? "", OxsText.MaxName));
        int strands = int.TryParse(reader.GetAttribute("strands"), NumberStyles.None, CultureInfo.InvariantCulture, out int s) && s is >= 1 and <= 12 ? s : 2;
        return new OxsItem(brand, number, OxsText.Clean(reader.GetAttribute("name") ?? "", OxsText.MaxName), Hex(reader.GetAttribute("color")), strands);
    }

    /// <summary>The thread: the file's colour, else the floss table's for its number, else the format's stand-in, marked missing.</summary>
    public PatternThread Thread(FlossCatalogue? floss, bool cloth)
    {
        var colour = Colour ?? FromTable(floss);
        var (r, g, b) = colour ?? (cloth ? White : Magenta);
        return new PatternThread(Brand, Number, Name, r, g, b, Strands, ColourMissing: colour == null);
    }

    /// <summary>A DMC number's colour (or a number with no brand) in the floss table, which lists that range.</summary>
    (byte, byte, byte)? FromTable(FlossCatalogue? floss)
    {
        bool tableBrand = Brand.Length == 0 || Brand.Equals("DMC", StringComparison.OrdinalIgnoreCase);
        return tableBrand && Number.Length > 0 && floss?.Find(Number) is Floss f ? (f.Red, f.Green, f.Blue) : null;
    }

    /// <summary>Six hex digits (a leading # is forgiven); anything else, "nil" among it, is no colour.</summary>
    static (byte, byte, byte)? Hex(string? text)
    {
        string t = (text ?? "").Trim().TrimStart('#');
        if (t.Length != 6 || !int.TryParse(t, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int v)) return null;
        return ((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}

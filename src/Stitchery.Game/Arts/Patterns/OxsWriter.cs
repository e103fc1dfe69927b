/*
 * Turns a Pattern into the bytes of an OXS document, held in memory. Write opens the chart element
 * and calls Properties, Palette and Stitches in turn, each writing one complete section to the
 * shared XmlWriter. Palette and Stitches must agree on numbering: index 0 is the cloth, so thread
 * i of the pattern is written as i + 1 in both.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Xml;

namespace Stitchery.Game.Arts.Patterns;

/// <summary>
/// Writes a pattern as an OXS file: its properties, its palette (item 0 the cloth, then each thread with its
/// number, name, colour and strands), its full stitches row by row from the top, and the empty backstitches the
/// format asks every file to have. The XML writer escapes every text.
/// </summary>
public static class OxsWriter
{
    public const string Software = "Stitchery";

    public static byte[] Write(Pattern pattern)
    {
        using var bytes = new MemoryStream();
        // UTF-8 without a byte order mark and a fixed newline keep the output the same on every
        // platform.
        var settings = new XmlWriterSettings { Indent = true, IndentChars = "  ", Encoding = new UTF8Encoding(false), NewLineChars = "\n" };
        // Disposing the writer flushes its buffer into the stream, so this block has to close
        // before the bytes are copied out.
        using (var xml = XmlWriter.Create(bytes, settings))
        {
            xml.WriteStartDocument();
            xml.WriteStartElement("chart");
            Properties(xml, pattern);
            Palette(xml, pattern);
            Stitches(xml, pattern);
            xml.WriteStartElement("backstitches");
            xml.WriteEndElement();
            xml.WriteEndElement();
            xml.WriteEndDocument();
        }
        return bytes.ToArray();
    }

    static void Properties(XmlWriter xml, Pattern pattern)
    {
        xml.WriteStartElement("properties");
        xml.WriteAttributeString("oxsversion", "1.0");
        xml.WriteAttributeString("software", Software);
        xml.WriteAttributeString("software_version", Version);
        xml.WriteAttributeString("chartwidth", Number(pattern.Width));
        xml.WriteAttributeString("chartheight", Number(pattern.Height));
        xml.WriteAttributeString("charttitle", OxsText.Clean(pattern.Title, OxsText.MaxTitle));
        xml.WriteAttributeString("stitchesperinch", pattern.StitchesPerInch.ToString("0.##", CultureInfo.InvariantCulture));
        // Counts the threads only; the cloth, though written as item 0, is left out.
        xml.WriteAttributeString("palettecount", Number(pattern.Threads.Count));
        xml.WriteEndElement();
    }

    static void Palette(XmlWriter xml, Pattern pattern)
    {
        xml.WriteStartElement("palette");
        Item(xml, 0, pattern.Cloth);
        for (int i = 0; i < pattern.Threads.Count; i++) Item(xml, i + 1, pattern.Threads[i]);
        xml.WriteEndElement();
    }

    static void Item(XmlWriter xml, int index, PatternThread thread)
    {
        xml.WriteStartElement("palette_item");
        xml.WriteAttributeString("index", Number(index));
        // Label joins brand and number with a space, which PatternThread.SplitNumber divides again
        // on reading: "DMC 310" gives "DMC" and "310".
        xml.WriteAttributeString("number", OxsText.Clean(thread.Label, OxsText.MaxName));
        xml.WriteAttributeString("name", OxsText.Clean(thread.Name, OxsText.MaxName));
        // Two hex digits a channel, without a #: 255, 0, 128 becomes FF0080.
        xml.WriteAttributeString("color", $"{thread.Red:X2}{thread.Green:X2}{thread.Blue:X2}");
        xml.WriteAttributeString("strands", Number(thread.Strands));
        xml.WriteEndElement();
    }

    static void Stitches(XmlWriter xml, Pattern pattern)
    {
        xml.WriteStartElement("fullstitches");
        for (int row = 0; row < pattern.Height; row++)
            for (int column = 0; column < pattern.Width; column++)
            {
                int thread = pattern.ThreadAt(column, row);
                // Bare cloth (−1) gets no element; a reader leaves unlisted cells bare.
                if (thread < 0) continue;
                xml.WriteStartElement("stitch");
                xml.WriteAttributeString("x", Number(column));
                xml.WriteAttributeString("y", Number(row));
                xml.WriteAttributeString("palindex", Number(thread + 1));
                xml.WriteEndElement();
            }
        xml.WriteEndElement();
    }

    /// <summary>
    /// The invariant culture keeps a player's regional settings from changing how numbers are
    /// written.
    /// </summary>
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Drops build metadata after a plus sign, so "1.2.0+abc" becomes "1.2.0"; an assembly without
    /// the attribute gives "0".
    /// </summary>
    static string Version =>
        typeof(OxsWriter).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";
}

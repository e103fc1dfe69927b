using System.Xml;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Arts.Patterns;

/// <summary>
/// Walks an OXS file's elements node by node (never the reader's own skip, which would follow any nesting):
/// the sections it knows are read, any other is passed over, and the walk ends at the closing chart.
/// </summary>
internal sealed class OxsWalk(XmlReader reader, OxsLimits limits, CancellationToken abandoned)
{
    readonly OxsContent content = new(limits);

    public OxsContent Read()
    {
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "chart")
            throw new PatternException(Texts.Format("Refusal.NotOxs", reader.LocalName));
        Children(reader.Depth, Section);
        return content;
    }

    void Section(string name)
    {
        switch (name)
        {
            case "properties": content.Properties(reader); Pass(); break;
            case "palette": Children(reader.Depth, Item("palette_item", content.PaletteItem)); break;
            case "fullstitches": Children(reader.Depth, Item("stitch", content.Stitch)); break;
            case "partstitches": Children(reader.Depth, Count("partstitch", () => content.PartStitches++)); break;
            case "backstitches": Children(reader.Depth, Count("backstitch", () => content.Backstitches++)); break;
            case "ornaments_inc_knots_and_beads": Children(reader.Depth, Count("object", () => content.Knots++)); break;
            case "commentboxes": Children(reader.Depth, Count("commentbox", () => content.CommentBoxes++)); break;
            default: Pass(); break;
        }
    }

    Action<string> Item(string kind, Action<XmlReader> take) => name =>
    {
        if (name == kind) take(reader);
        Pass();
    };

    Action<string> Count(string kind, Action add) => name =>
    {
        if (name == kind) add();
        content.CheckCounts();
        Pass();
    };

    /// <summary>Hands each child element of the element the reader is on to <paramref name="child"/>, which leaves the reader past it; ends past the element.</summary>
    void Children(int depth, Action<string> child)
    {
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return;
        }
        Next();
        while (!(reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth))
        {
            if (reader.NodeType == XmlNodeType.Element) child(reader.LocalName);
            else Next();
        }
        if (depth > 0) reader.Read(); // past a section's end; the chart's end is where parsing stops
    }

    /// <summary>Passes over the element the reader is on, whatever it holds, node by node.</summary>
    void Pass()
    {
        if (reader.NodeType == XmlNodeType.Element && !reader.IsEmptyElement)
        {
            int depth = reader.Depth;
            do Next();
            while (!(reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth));
        }
        Next();
    }

    void Next()
    {
        if (!reader.Read()) throw new PatternException(Texts.Get("Refusal.PatternEndsEarly"));
        if (reader.Depth > limits.Depth) throw new PatternException(Texts.Format("Refusal.TooDeep", Texts.Number(limits.Depth)));
        abandoned.ThrowIfCancellationRequested();
    }
}

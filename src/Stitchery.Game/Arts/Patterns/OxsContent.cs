/*
 * Gathers what OxsWalk meets in the file and turns it into a Pattern. Properties, PaletteItem and
 * Stitch read attributes off the element the reader stands on, while the walk raises the public
 * counters itself and calls CheckCounts after. Build must come last, because stitches may be
 * listed before the palette or the chart size they depend on. Values past a limit, or not whole
 * numbers where one is needed, throw a PatternException.
 */
using System.Globalization;
using System.Xml;
using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Arts.Patterns;

/// <summary>
/// What the walk of an OXS file gathered, in any order of its sections, and the pattern made of it once the
/// whole file is read: only then are stitches matched to the palette and placed on the chart.
/// </summary>
internal sealed class OxsContent(OxsLimits limits)
{
    const int DefaultSide = 100;

    int width = DefaultSide, height = DefaultSide;
    bool propertiesRead;
    string title = "";
    double count = Pattern.DefaultCount;
    readonly List<(int index, OxsItem item)> items = new();
    /// <summary>
    /// Kept as long, so a huge coordinate reaches Place unaltered and is counted as off the chart.
    /// </summary>
    readonly List<(long x, long y, long palindex)> stitches = new();

    public int PartStitches, Backstitches, Knots, CommentBoxes;

    public void Properties(XmlReader reader)
    {
        // The first properties element settles size, title and count; later ones are ignored.
        if (propertiesRead) return;
        propertiesRead = true;
        width = Side(reader, "chartwidth");
        height = Side(reader, "chartheight");
        // Bounding both sides here also bounds the cell array Place allocates: at most 1,000,000
        // cells under the default limits.
        if (width > limits.Side || height > limits.Side)
            throw new PatternException(Texts.Format("Refusal.PatternTooLarge", width, height, Texts.Number(limits.Side)));
        title = OxsText.Clean(reader.GetAttribute("charttitle") ?? "", OxsText.MaxTitle);
        // A count that is missing, unreadable or outside 0 to 1000 (both excluded) leaves the
        // default of 14.
        if (double.TryParse(reader.GetAttribute("stitchesperinch"), NumberStyles.Float, CultureInfo.InvariantCulture, out double spi) && spi is > 0 and < 1000)
            count = spi;
    }

    public void PaletteItem(XmlReader reader)
    {
        if (items.Count >= limits.PaletteItems)
            throw new PatternException(Texts.Format("Refusal.PaletteTooLarge", Texts.Number(limits.PaletteItems)));
        // An item without an index takes its position in the list, so the third gets 2. The int
        // bounds make the cast lossless.
        int index = reader.GetAttribute("index") is string text ? (int)Whole(text, Texts.Get("Refusal.PaletteIndex"), int.MinValue, int.MaxValue) : items.Count;
        items.Add((index, OxsItem.Of(reader)));
    }

    public void Stitch(XmlReader reader)
    {
        if (stitches.Count >= limits.Stitches)
            throw new PatternException(Texts.Format("Refusal.TooManyStitches", Texts.Number(limits.Stitches)));
        stitches.Add((Whole(reader.GetAttribute("x"), Texts.Get("Refusal.StitchX")), Whole(reader.GetAttribute("y"), Texts.Get("Refusal.StitchY")),
            Whole(reader.GetAttribute("palindex"), Texts.Get("Refusal.StitchPalindex"))));
    }

    public void CheckCounts()
    {
        // Each kind is held to the cap alone, not their sum: 600,000 part stitches and 600,000
        // backstitches pass a cap of a million.
        if (Math.Max(Math.Max(PartStitches, Backstitches), Math.Max(Knots, CommentBoxes)) > limits.Stitches)
            throw new PatternException(Texts.Format("Refusal.TooManyOfAKind", Texts.Number(limits.Stitches)));
    }

    /// <summary>The pattern: the palette's cloth and threads (colours the file lacks from the floss table), the stitches placed.</summary>
    public Pattern Build(FlossCatalogue? floss)
    {
        int clothAt = items.FindIndex(i => i.index == 0);
        // With no item 0, the first one listed serves as cloth: in a palette of 1, 2, 3, stitches
        // naming 1 become bare cloth.
        if (clothAt < 0 && items.Count > 0) clothAt = 0;
        var cloth = clothAt >= 0 ? items[clothAt].item.Thread(floss, cloth: true) : OxsItem.PlainCloth;
        var threads = new List<PatternThread>();
        var threadOf = new Dictionary<long, int>();
        for (int i = 0; i < items.Count; i++)
        {
            if (i == clothAt || threadOf.ContainsKey(items[i].index)) continue; // an index listed twice keeps its first item
            // Taken before the add, the count is the new thread's position: items 0, 5, 9 map 5 to
            // 0 and 9 to 1.
            threadOf[items[i].index] = threads.Count;
            threads.Add(items[i].item.Thread(floss, cloth: false));
        }
        // An empty palette gives a null cloth index, which equals no palindex, so stitches on the
        // chart all count as unknown.
        var (cells, notes) = Place(threadOf, clothAt >= 0 ? items[clothAt].index : (long?)null);
        // Only threads with at least one placed stitch count as missing a colour.
        int missing = Used(cells, threads.Count).Count(t => threads[t].ColourMissing);
        return new Pattern(width, height, cloth, threads, cells)
        {
            Title = title,
            StitchesPerInch = count,
            Notes = notes with { PartStitches = PartStitches, Backstitches = Backstitches, Knots = Knots, CommentBoxes = CommentBoxes, ColoursMissing = missing },
        };
    }

    (int[] cells, PatternNotes notes) Place(Dictionary<long, int> threadOf, long? clothIndex)
    {
        var cells = new int[width * height];
        Array.Fill(cells, -1);
        var stitched = new bool[cells.Length];
        int off = 0, unknown = 0, repeated = 0;
        foreach (var (x, y, palindex) in stitches)
        {
            // Must precede the casts below, which are lossless only for values within the chart.
            if (x < 0 || y < 0 || x >= width || y >= height) { off++; continue; }
            int at = (int)y * width + (int)x;
            if (stitched[at]) repeated++;
            stitched[at] = true;
            // Clears a thread placed earlier on the cell, whereas an unknown palindex leaves it
            // standing.
            if (palindex == clothIndex) cells[at] = -1; // a stitch in the cloth's colour is no stitch
            else if (threadOf.TryGetValue(palindex, out int thread)) cells[at] = thread;
            else unknown++;
        }
        return (cells, new PatternNotes(OffChart: off, UnknownColour: unknown, Repeated: repeated));
    }

    static IEnumerable<int> Used(int[] cells, int threads)
    {
        var used = new bool[threads];
        foreach (int c in cells)
            if (c >= 0) used[c] = true;
        return Enumerable.Range(0, threads).Where(t => used[t]);
    }

    static int Side(XmlReader reader, string name) =>
        reader.GetAttribute(name) is string text ? (int)Whole(text, name, 1, int.MaxValue) : DefaultSide;

    /// <summary>A whole number as the format writes it ("12", or "12.0"); anything else refuses the file as damaged.</summary>
    static long Whole(string? text, string what, long least = long.MinValue, long most = long.MaxValue)
    {
        if (text == null) throw new PatternException(Texts.Format("Refusal.PatternValueMissing", what));
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) && n >= least && n <= most) return n;
        // Accepts "12.0" as 12 and refuses "12.5". Below 1e15 a double holds whole numbers
        // exactly, so the cast loses nothing.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d) && d == Math.Floor(d)
            && d >= least && d <= most && Math.Abs(d) < 1e15)
            return (long)d;
        throw new PatternException(Texts.Format("Refusal.PatternValueNotWhole", what, OxsText.Clean(text, 20), least > 0 ? Texts.Get("Refusal.AboveZero") : ""));
    }
}

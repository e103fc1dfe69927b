/*
 * Feeds OxsReader a fixture, small charts built as text, damaged files and an endless stream.
 * Charts that can be read must give the right size, cloth, threads and stitches, with whatever was
 * left out or settled counted in PatternNotes. Files that cannot be read must end in a
 * PatternException whose message is a single line. Fixture, Table, Chart, Stitches, RedAndGreen,
 * Read and Save come through the static import of PatternFiles.
 */
using System.Text;
using static Stitchery.Tests.PatternFiles;

namespace Stitchery.Tests;

public sealed class OxsReaderTests
{
    [Fact]
    public void The_fixture_s_sections_are_read_as_the_format_documents_them()
    {
        var pattern = OxsReader.Read(Fixture("tulip.oxs"), Table);

        Assert.Equal((9, 8), (pattern.Width, pattern.Height));
        Assert.Equal("Tulip & leaf <small>", pattern.Title);
        Assert.Equal(16, pattern.StitchesPerInch);
        Assert.Equal(("cloth", 0xF5, 0xF0, 0xE6), (pattern.Cloth.Number, pattern.Cloth.Red, pattern.Cloth.Green, pattern.Cloth.Blue));
        // Threads leave the cloth out, and ThreadAt gives a position in this list or -1 for a bare
        // cell. So ThreadAt(3, 0) being 0 below means DMC 321.
        Assert.Equal(
            [
                ("DMC 321", "Red", "C72B3B", 2, false),
                ("DMC 699", "Green", "056517", 2, false), // four spaces between brand and number
                ("DMC 310", "Black", "000000", 1, false), // no colour in the file: the floss table's
                ("Anchor 403", "Black", "FF00FF", 2, true), // no colour and not in the table: magenta, and told
                ("DMC 3865", "Winter White", "FAF7F2", 2, false),
            ],
            pattern.Threads.Select(t => (t.Label, t.Name, $"{t.Red:X2}{t.Green:X2}{t.Blue:X2}", t.Strands, t.ColourMissing)));

        // 18 full stitches: the one in the cloth's colour is no stitch, and the program's own section holds none.
        Assert.Equal(18, pattern.Stitches);
        Assert.Equal(0, pattern.ThreadAt(3, 0));
        Assert.Equal(-1, pattern.ThreadAt(4, 0));
        Assert.Equal(1, pattern.ThreadAt(2, 4));
        Assert.Equal((2, 3, 4), (pattern.ThreadAt(0, 7), pattern.ThreadAt(7, 7), pattern.ThreadAt(8, 7)));
        Assert.Equal(-1, pattern.ThreadAt(8, 0));
        Assert.Equal(-1, pattern.ThreadAt(1, 1));
        // One colour is missing, not two: DMC 310 has none in the file either, but the floss table
        // supplied it, so only Anchor 403 counts.
        Assert.Equal(new PatternNotes(PartStitches: 3, Backstitches: 2, Knots: 1, CommentBoxes: 1, ColoursMissing: 1), pattern.Notes);
    }

    [Fact]
    public void Without_the_floss_table_a_colourless_thread_is_magenta_and_counted()
    {
        // A null table takes away the fallback for DMC 310, the thread at position 2, so it joins
        // Anchor 403 and the count of missing colours goes from 1 to 2.
        var pattern = OxsReader.Read(new MemoryStream(File.ReadAllBytes(Fixture("tulip.oxs"))), null, OxsLimits.Default);
        Assert.Equal((255, 0, 255, true), (pattern.Threads[2].Red, pattern.Threads[2].Green, pattern.Threads[2].Blue, pattern.Threads[2].ColourMissing));
        Assert.Equal(2, pattern.Notes.ColoursMissing);
    }

    [Fact]
    public void Missing_sizes_are_a_hundred_and_a_palette_without_index_zero_has_its_first_item_for_cloth()
    {
        // The stitch at (99, 99) sits in the last cell of a chart 100 a side, so it would be off
        // any smaller one. The stitch of item 5 is in the cloth's colour and leaves its cell bare,
        // so three stitches give two. A cloth without a colour is white, where a thread would be
        // magenta.
        var pattern = Read("""<chart><palette><palette_item index="5" number="cloth"/><palette_item index="7" number="DMC 310" color="000000"/></palette>"""
            + Stitches((0, 0, 7), (99, 99, 7), (1, 1, 5)) + "</chart>");
        Assert.Equal((100, 100), (pattern.Width, pattern.Height));
        Assert.Equal((255, 255, 255), (pattern.Cloth.Red, pattern.Cloth.Green, pattern.Cloth.Blue));
        Assert.Equal(("DMC", "310"), (pattern.Threads.Single().Brand, pattern.Threads.Single().Number));
        Assert.Equal(2, pattern.Stitches);
        Assert.Equal(0, pattern.Notes.ColoursMissing); // the cloth's missing colour is not a thread's
    }

    /// <summary>
    /// What becomes of stitches the chart cannot hold as they are: off the chart and of no palette item, left out
    /// and counted; on a cell already stitched, the later one kept and counted.
    /// </summary>
    [Fact]
    public void Stitches_off_the_chart_of_no_palette_item_or_on_a_stitched_cell_are_settled_and_counted()
    {
        // On a chart 4 wide and 3 high, (4, 0), (0, 3) and (-1, 1) are off it, and item 42 does
        // not exist. Cells (2, 2) and (3, 0) are each stitched twice, which makes two repeats. The
        // second stitch on (3, 0) is in the cloth's colour and empties it, so (0, 0) and (2, 2)
        // are the two stitches left. Palette item 1 is thread 0, as item 0 is the cloth.
        var pattern = Read(Chart(4, 3, RedAndGreen, Stitches(
            (0, 0, 1), (4, 0, 1), (0, 3, 2), (-1, 1, 1), (1, 1, 42), (2, 2, 1), (2, 2, 2), (3, 0, 2), (3, 0, 0))));
        Assert.Equal(0, pattern.ThreadAt(0, 0));
        Assert.Equal(1, pattern.ThreadAt(2, 2)); // the later stitch
        Assert.Equal(-1, pattern.ThreadAt(3, 0)); // a later stitch in the cloth's colour unpicks it
        Assert.Equal(-1, pattern.ThreadAt(1, 1));
        Assert.Equal(2, pattern.Stitches);
        Assert.Equal(new PatternNotes(OffChart: 3, UnknownColour: 1, Repeated: 2), pattern.Notes);
    }

    [Fact]
    public void Parsing_ends_at_the_closing_chart_and_unknown_sections_of_any_shape_are_passed_over()
    {
        // The stitch inside the unknown section must not count, though it looks like a real one:
        // the total would be 2. The second root is never closed, so a reader that went on past the
        // first closing chart would fail on damaged XML.
        var pattern = Read(Chart(2, 2, RedAndGreen, "<extras a=\"1\"><b><c>text</c><stitch x=\"0\" y=\"0\" palindex=\"1\"/></b></extras>",
            Stitches((1, 1, 2))) + "<chart>a second root, never read");
        Assert.Equal(1, pattern.Stitches);
        Assert.Equal(1, pattern.ThreadAt(1, 1));
    }

    static string Nested(int depth) => string.Concat(Enumerable.Repeat("<n>", depth)) + string.Concat(Enumerable.Repeat("</n>", depth));

    /// <summary>
    /// Each of nine entities names the one before it ten times, so lol9 would unfold to 10 to the
    /// 9th copies of "lol", some three billion characters. The text itself is tiny, so the file
    /// size cap cannot be what refuses it. The first level has no number to refer to, hence the
    /// empty string for i = 1.
    /// </summary>
    static string BillionLaughs()
    {
        var dtd = new StringBuilder("<?xml version=\"1.0\"?><!DOCTYPE chart [<!ENTITY lol \"lol\">");
        for (int i = 1; i <= 9; i++) dtd.Append($"<!ENTITY lol{i} \"{string.Concat(Enumerable.Repeat($"&lol{(i == 1 ? "" : i - 1)};", 10))}\">");
        return dtd + "]><chart><properties charttitle=\"&lol9;\"/></chart>";
    }

    /// <summary>
    /// Low caps let short texts go over them. RedAndGreen alone must stay within three palette
    /// items, or the cases about stitches would be refused for their palette instead.
    /// </summary>
    static readonly OxsLimits Small = OxsLimits.Default with { FileBytes = 4096, PaletteItems = 3, Stitches = 5 };

    /// <summary>
    /// Each name must also be a key in Expected, where the test looks up the message. The case of
    /// too many stitches puts six on one cell, so the cap counts stitches read and not cells
    /// filled.
    /// </summary>
    public static TheoryData<string, string, OxsLimits?> HostileFiles => new()
    {
        { "not XML", "a shopping list, not a pattern", null },
        { "no chart", "<pattern><properties chartwidth=\"3\"/></pattern>", null },
        { "cut short", "<chart><palette><palette_item index=\"0\"", null },
        { "billion laughs", BillionLaughs(), null },
        { "an outside entity", "<?xml version=\"1.0\"?><!DOCTYPE chart [<!ENTITY secret SYSTEM \"file:///etc/passwd\">]><chart><properties charttitle=\"&secret;\"/></chart>", null },
        { "a huge chartwidth", Chart(100_000, 5, RedAndGreen), null },
        { "a chartwidth that is no number", "<chart><properties chartwidth=\"wide\" chartheight=\"3\"/></chart>", null },
        { "a chartheight of zero", "<chart><properties chartwidth=\"3\" chartheight=\"0\"/></chart>", null },
        { "a stitch's x that is no number", Chart(3, 3, RedAndGreen, "<fullstitches><stitch x=\"1e400\" y=\"0\" palindex=\"1\"/></fullstitches>"), null },
        { "nesting past the cap", Chart(3, 3, RedAndGreen, Nested(40)), null },
        { "too many palette items", Chart(3, 3, RedAndGreen + RedAndGreen.Replace("\"1\"", "\"3\"").Replace("\"2\"", "\"4\"")), Small },
        { "too many stitches", Chart(3, 3, RedAndGreen, Stitches(Enumerable.Repeat((0, 0, 1), 6).ToArray())), Small },
        { "too many backstitches", Chart(3, 3, RedAndGreen, "<backstitches>" + string.Concat(Enumerable.Repeat("<backstitch/>", 6)) + "</backstitches>"), Small },
        { "too large", Chart(3, 3, RedAndGreen, $"<notes>{new string('x', 5000)}</notes>"), Small },
    };

    /// <summary>A hostile or damaged file is refused whole, in one line a player can read.</summary>
    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_hostile_or_broken_file_is_refused_in_one_line(string what, string text, OxsLimits? limits)
    {
        var refusal = Assert.Throws<PatternException>(() => Read(text, limits));
        Assert.DoesNotContain('\n', refusal.Message);
        Assert.Matches(Expected[what], refusal.Message);
    }

    /// <summary>
    /// The values are regular expressions, matched anywhere in the message unless anchored. In the
    /// last one both sizes read 0 MB because the cap of 4096 bytes and the text of some 5000
    /// characters are far below one megabyte.
    /// </summary>
    static readonly Dictionary<string, string> Expected = new()
    {
        ["not XML"] = "^not a readable OXS pattern: its XML is damaged",
        ["no chart"] = "^not an OXS pattern: it holds <pattern>, not <chart>$",
        ["cut short"] = "^not a readable OXS pattern",
        ["billion laughs"] = "declares a DTD or entities",
        ["an outside entity"] = "declares a DTD or entities",
        ["a huge chartwidth"] = "^the pattern is 100000 x 5 stitches; at most 1000 a side",
        ["a chartwidth that is no number"] = "chartwidth is \"wide\", not a whole number",
        ["a chartheight of zero"] = "chartheight is \"0\", not a whole number above 0",
        ["a stitch's x that is no number"] = "a stitch's x is \"1e400\", not a whole number",
        ["nesting past the cap"] = "nests deeper than 32 levels",
        ["too many palette items"] = "the palette has more than 3 items",
        ["too many stitches"] = "more than 5 full stitches",
        ["too many backstitches"] = "more than 5 stitches of a kind",
        ["too large"] = "^the file is over 0 MB; a pattern may be at most 0 MB",
    };

    [Fact]
    public void A_file_past_the_size_cap_is_refused_before_it_is_read_and_a_stream_without_end_stops_at_the_cap()
    {
        string path = Path.Combine(TempFolder.Create(), "huge.oxs");
        // SetLength makes the file one byte too long without writing any XML into it. A reader
        // that began to parse would complain of damage, so the message about size shows that the
        // length is checked first.
        using (var file = File.Create(path)) file.SetLength(OxsLimits.Default.FileBytes + 1);
        Assert.Equal("the file is over 32 MB; a pattern may be at most 32 MB", Assert.Throws<PatternException>(() => OxsReader.Read(path, Table)).Message);

        // Billions of stitches, made as they are read: the reading stops at the file cap.
        var endless = new EndlessStitches();
        Assert.StartsWith("the file is over 32 MB", Assert.Throws<PatternException>(() => OxsReader.Read(endless, Table, OxsLimits.Default)).Message);
        // The reader may take up to 1 MB (1 << 20 bytes) past the cap, which leaves room for
        // reading ahead in blocks.
        Assert.InRange(endless.Given, OxsLimits.Default.FileBytes, OxsLimits.Default.FileBytes + (1 << 20));
    }

    [Theory]
    [InlineData("", "the file is empty")]
    public void An_empty_or_missing_file_says_so(string text, string line)
    {
        Assert.Equal(line, Assert.Throws<PatternException>(() => OxsReader.Read(Save(text), Table)).Message);
        // The missing file does not depend on the theory's data; a new folder makes sure that
        // nothing of that name is there.
        Assert.Equal("no such file", Assert.Throws<PatternException>(() => OxsReader.Read(Path.Combine(TempFolder.Create(), "gone.oxs"), Table)).Message);
    }

    /// <summary>A chart header and then stitches for ever.</summary>
    sealed class EndlessStitches : Stream
    {
        /// <summary>
        /// The closing tag gives way to an opening fullstitches, so the document stays open and
        /// each stitch that follows is well placed.
        /// </summary>
        static readonly byte[] Head = Encoding.UTF8.GetBytes(Chart(10, 10, RedAndGreen).Replace("</chart>", "<fullstitches>"));
        static readonly byte[] Stitch = Encoding.UTF8.GetBytes("<stitch x=\"1\" y=\"1\" palindex=\"1\"/>");

        /// <summary>
        /// Counts the bytes handed out so far, and so is also the place of the next one; the test
        /// reads it to see how far the reader went.
        /// </summary>
        public long Given { get; private set; }

        public override int Read(byte[] buffer, int offset, int count)
        {
            for (int i = 0; i < count; i++, Given++)
                buffer[offset + i] = Given < Head.Length ? Head[Given] : Stitch[(Given - Head.Length) % Stitch.Length];
            // The buffer is filled in full on each call, and a Stream reports its end by returning
            // 0, so a reader that asks for bytes never sees an end here.
            return count;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Given; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}

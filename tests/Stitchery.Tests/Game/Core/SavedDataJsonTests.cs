/*
 * Checks how SavedDataJson writes a SavedData record to JSON and reads it back. Format returns
 * UTF-8 segments and keeps the text of art entries it has formatted, so several tests call it
 * twice on one instance and compare. Read fills an existing target and returns a list of problems:
 * text that is not the record throws and changes nothing, while one bad art entry is reported and
 * replaced by an empty one. Results are compared through Describe, which prints floats as
 * hexadecimal bits, so -0 and 0 count as different.
 */
using System.Runtime.InteropServices;
using System.Text;
using static Stitchery.Tests.SavedDataFixtures;

namespace Stitchery.Tests;

public sealed class SavedDataJsonTests
{
    [Fact]
    public void The_json_is_compact_with_keys_in_field_order()
    {
        // The sixth Stitch argument is left out and comes out as "a":1. The second entry is a bare
        // ArtDataSet, which pins that default fields are written out rather than omitted.
        SavedData data = Record("0.1",
            Art(2, 1, Stitch(1.5f, -3f, 0.5019608f, 0f, 1f)),
            new ArtDataSet());

        Assert.Equal(
            "{\"version\":\"0.1\",\"artDataSets\":[" +
            "{\"drawn\":true,\"complete\":false,\"set\":2,\"Correct\":1,\"Pixels\":[" +
            "{\"point\":{\"x\":1.5,\"y\":-3},\"color\":{\"r\":0.5019608,\"g\":0,\"b\":1,\"a\":1}}]}," +
            "{\"drawn\":false,\"complete\":false,\"set\":0,\"Correct\":0,\"Pixels\":[]}]}",
            Json(data));
    }

    [Fact]
    public void An_empty_record_and_an_awkward_version_string()
    {
        Assert.Equal("{\"version\":\"\",\"artDataSets\":[]}", Json(Record("")));
        // Quote, backslash, a non-ASCII letter and a line break must survive both escaping and
        // UTF-8 encoding, so this goes through the reader instead of comparing the escaped text.
        SavedData read = ReadBack(Record("a\"b\\c é\n"));
        Assert.Equal("a\"b\\c é\n", read.version);
    }

    /// <summary>
    /// The cases sit at the edges of float: the smallest subnormal, the smallest normal, both
    /// extremes, and integers around 2^24, where whole numbers stop being exact. 16777217f, for
    /// instance, is already 16777216 once compiled.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(16777217f)]
    [InlineData(16777215f)]
    [InlineData(-16777219f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(1.17549435E-38f)]
    [InlineData(0.5019608f)]
    [InlineData(0.003921569f)]
    [InlineData(123456.79f)]
    [InlineData(-1e10f)]
    public void Every_float_reads_back_to_the_same_bits(float value)
    {
        // Colour channels range from 0 to 1, so they carry the value's fraction of its own magnitude's step.
        float unit = MathF.Abs(value) <= 1f ? MathF.Abs(value) : 1f / MathF.Abs(value);
        // Dividing by 3 and multiplying by 0.7 give further awkward fractions that stay between 0
        // and 1, because the reader rejects a channel outside that range. For -1e10f, unit is
        // 1e-10.
        SavedData data = Record("0.1", Art(0, 0, Stitch(value, -value, unit, unit / 3f, unit * 0.7f, unit)));

        Assert.Equal(Describe(data), Describe(ReadBack(data)));
    }

    [Fact]
    public void Whole_numbers_are_written_without_a_fraction()
    {
        // This formats without reading back: 16777216 is accepted as a green channel when writing,
        // but Read would refuse it. The minus of -0 has to stay in the text, or the bits would
        // change on reading.
        string json = Json(Record("0.1", Art(0, 0, Stitch(1f, -3f, 0f, 16777216f, -0f))));
        Assert.Contains("\"x\":1,\"y\":-3", json);
        Assert.Contains("\"r\":0,\"g\":16777216,\"b\":-0,\"a\":1", json);
    }

    [Fact]
    public void Integers_and_flags_read_back_at_their_limits()
    {
        // Correct is far above the number of stitches here, namely none, so the reader must check
        // a count against its own range and not against Pixels.
        var art = new ArtDataSet { drawn = false, complete = true, set = 0, Correct = int.MaxValue };
        SavedData data = Record("0.1", art, Art(int.MaxValue, 0));

        Assert.Equal(Describe(data), Describe(ReadBack(data)));
    }

    [Fact]
    public void Absent_keys_leave_fields_and_present_keys_overwrite()
    {
        // The old entry has drawn true and Correct 1. After the second Read the first entry shows
        // False and 0, which proves that entries are built afresh and not merged into those they
        // replace.
        SavedData target = Record("0.5", Art(1, 1));
        List<ArtDataSet> list = target.artDataSets;

        SavedDataJson.Read("{\"version\":\"0.2\"}", target);
        Assert.Equal("0.2", target.version);
        Assert.Same(list, target.artDataSets);

        // The stitch {} reads as six zeros, alpha included, and 40000000 is the bit pattern of 2,
        // the one coordinate given.
        SavedDataJson.Read("{\"artDataSets\":[{\"set\":3},{\"Pixels\":[{\"point\":{\"y\":2}},{}]}]}", target);
        Assert.Equal("0.2", target.version);
        Assert.Equal(
            "version=0.2;[False,False,3,0:][False,False,0,0:(00000000,40000000,00000000,00000000,00000000,00000000)" +
            "(00000000,00000000,00000000,00000000,00000000,00000000)]",
            Describe(target));
    }

    [Fact]
    public void Unknown_keys_are_skipped_at_every_level()
    {
        // Skipping must step over whole nested values, such as the object holding an array, and
        // then pick up the next known key. In the expected bits 3F800000 is 1 and 3F000000 is 0.5.
        var target = new SavedData();
        SavedDataJson.Read(
            "{\"extra\":{\"deep\":[1,{\"a\":null}]},\"version\":\"1.0\",\"artDataSets\":[{\"bonus\":null,\"set\":4," +
            "\"Pixels\":[{\"size\":3,\"point\":{\"z\":9,\"x\":1},\"color\":{\"h\":\"red\",\"a\":0.5}}]}],\"tail\":true}",
            target);

        Assert.Equal(
            "version=1.0;[False,False,4,0:(3F800000,00000000,00000000,00000000,00000000,3F000000)]",
            Describe(target));
    }

    /// <summary>
    /// These cases break the JSON syntax, the root, the version or the list itself, so there is no
    /// single art to blame. The last one supplies a good version and list before a repeated key
    /// fails, so nothing may reach the target until the whole text has been read.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"version\":\"0.9\"")]
    [InlineData("{\"version\":\"0.9\"} {}")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":null}")]
    [InlineData("{\"version\":\"\\ud800\"}")]
    [InlineData("{\"artDataSets\":{}}")]
    [InlineData("{\"artDataSets\":null}")]
    [InlineData("{\"artDataSets\":[{\"set\":1},{\"set\":]}")]
    [InlineData("{\"artDataSets\":[{\"Pixels\":[{\"point\":{\"x\":1}]}]}")]
    [InlineData("{\"version\":\"9.9\",\"artDataSets\":[{\"set\":1}],\"artDataSets\":5}")]
    public void Text_that_is_not_the_record_is_invalid_and_leaves_the_target_untouched(string json)
    {
        SavedData target = Record("0.5", Art(1, 2, Stitch(1, 2, 0.25f, 0.5f, 0.75f)));
        // Holding the list itself lets the end of the test tell an untouched list from an equal
        // copy put in its place.
        List<ArtDataSet> list = target.artDataSets;
        string before = Describe(target);

        Assert.Throws<InvalidDataException>(() => SavedDataJson.Read(json, target));

        Assert.Equal(before, Describe(target));
        Assert.Same(list, target.artDataSets);
    }

    /// <summary>
    /// Here the JSON is well formed but one entry has a wrong type or a value out of range:
    /// 2147483648 is one above int.MaxValue, 1e999 overflows a float, and 1.0001 lies just outside
    /// a colour channel.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("null")]
    [InlineData("[{\"set\":1}]")]
    [InlineData("{\"drawn\":1}")]
    [InlineData("{\"complete\":\"true\"}")]
    [InlineData("{\"set\":\"two\"}")]
    [InlineData("{\"set\":1.5}")]
    [InlineData("{\"set\":2147483648}")]
    [InlineData("{\"set\":-1}")]
    [InlineData("{\"Correct\":-2147483649}")]
    [InlineData("{\"Correct\":-3}")]
    [InlineData("{\"Pixels\":{}}")]
    [InlineData("{\"Pixels\":[[]]}")]
    [InlineData("{\"Pixels\":[{\"point\":[1,2]}]}")]
    [InlineData("{\"Pixels\":[{\"point\":{\"x\":1e999}}]}")]
    [InlineData("{\"Pixels\":[{\"point\":{\"y\":-3.5e38}}]}")]
    [InlineData("{\"Pixels\":[{\"color\":{\"r\":\"1\"}}]}")]
    [InlineData("{\"Pixels\":[{\"color\":null}]}")]
    [InlineData("{\"Pixels\":[{\"color\":{\"g\":1.0001}}]}")]
    [InlineData("{\"Pixels\":[{\"color\":{\"a\":-0.5}}]}")]
    [InlineData("{\"drawn\":true,\"\\ud800\":{\"x\":[\"\\udfff\"]},\"set\":-4}")]
    public void An_art_entry_that_cannot_be_read_costs_that_art_alone(string entry)
    {
        SavedData target = Record("0.5", Art(9, 9));
        const string before = "{\"drawn\":true,\"complete\":false,\"set\":1,\"Correct\":1,\"Pixels\":" +
            "[{\"point\":{\"x\":2,\"y\":3},\"color\":{\"r\":0.5,\"g\":0.25,\"b\":1,\"a\":1}}]}";
        const string after = "{\"drawn\":true,\"complete\":true,\"set\":2,\"Correct\":5,\"Pixels\":[]}";
        // The bad entry stands between two good ones, so the test shows that reading resumes after
        // it and that the third art keeps index 2. An empty entry has to fill the gap, since
        // dropping it would shift later arts onto the wrong pictures.
        string json = "{\"version\":\"0.3\",\"artDataSets\":[" + before + "," + entry + "," + after + "]}";

        IReadOnlyList<string> problems = SavedDataJson.Read(json, target);

        // Assert.Single also demands that one bad entry yields exactly one problem, however many
        // values in it are wrong. The index in the message counts from zero.
        Assert.Contains("art 1", Assert.Single(problems));
        // The middle entry is blank even in the last case, where "drawn":true was valid and came
        // before the bad set: nothing is kept from a half-read entry.
        Assert.Equal("version=0.3;[True,False,1,1:(40000000,40400000,3F000000,3E800000,3F800000,3F800000)]" +
            "[False,False,0,0:][True,True,2,5:]", Describe(target));
    }

    [Fact]
    public void Numbers_and_colours_shared_by_many_stitches_read_as_each_would_alone()
    {
        float[] values = [0.1f, -0f, 1E-45f, 0.8745098f, 3f, -2.5f, 16777216f];
        var stitches = new List<Pixel>();
        // The different strides mix the seven values: x and y run through all 49 pairs in the
        // first 49 stitches, then repeat with other colours, so the same number turns up again in
        // many places.
        for (int i = 0; i < 300; i++)
            stitches.Add(Stitch(values[i % 7], values[i / 7 % 7], values[i % 3], values[(i + 1) % 7], values[i % 2], 1f));
        var data = Record("0.1", Art(1, 0, stitches.ToArray()));
        var json = new SavedDataJson();
        string first = Text(json.Format(data));
        // A new entry object around the same stitches makes the second Format meet an entry it has
        // not seen, on an instance that has already written these numbers.
        data.artDataSets[0] = Art(1, 0, stitches.ToArray());
        string again = Text(json.Format(data));

        // The expected text is built independently with float's own shortest round-trip form. The
        // invariant culture keeps the decimal point on machines that would write a comma.
        string F(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var expected = new StringBuilder();
        foreach (var p in stitches)
            expected.Append(expected.Length == 0 ? "" : ",").Append($"{{\"point\":{{\"x\":{F(p.point.X)},\"y\":{F(p.point.Y)}}},")
                .Append($"\"color\":{{\"r\":{F(p.color.r)},\"g\":{F(p.color.g)},\"b\":{F(p.color.b)},\"a\":{F(p.color.a)}}}}}");
        Assert.Contains("\"Pixels\":[" + expected + "]", first);
        Assert.Equal(first, again);
        Assert.Contains("\"x\":-0,", first);
    }

    /// <summary>
    /// Decoding segment by segment works as long as no segment ends inside a multi-byte character.
    /// </summary>
    static string Text(IReadOnlyList<ReadOnlyMemory<byte>> segments) => string.Concat(segments.Select(s => Encoding.UTF8.GetString(s.Span)));

    [Fact]
    public void A_non_finite_stitch_cannot_be_written()
    {
        // JSON has no NaN, so Format must throw. The good stitch in front shows that the message
        // gives the zero-based position of the bad one.
        var error = Assert.Throws<InvalidDataException>(() => Json(Record("0.1", Art(0, 0, Stitch(1, 1, 1, 1, 1), Stitch(float.NaN, 0, 0, 0, 0)))));
        Assert.Contains("Stitch 1 of art 0", error.Message);
    }

    [Fact]
    public void Unchanged_entries_reuse_their_formatted_text()
    {
        SavedData data = Gallery(4);
        var json = new SavedDataJson();
        byte[][] first = FragmentsOf(json.Format(data));

        data.artDataSets[2] = Art(9, 5, Stitch(9, 9, 0.1f, 0.2f, 0.3f));
        byte[][] second = FragmentsOf(json.Format(data));

        // Same compares array references, so an equal but newly written array would fail. With
        // four arts there are nine segments: head, four entries, three commas and the tail.
        Assert.Same(first[0], second[0]);
        Assert.Same(first[1], second[1]);
        Assert.NotSame(first[2], second[2]);
        Assert.Same(first[3], second[3]);
        // The count stays at 4, not 5, so the text of the replaced entry has been let go.
        Assert.Equal(4, json.CachedEntryCount);
    }

    [Fact]
    public void A_replaced_entry_gives_the_same_text_as_a_fresh_format()
    {
        SavedData data = Gallery(5);
        var json = new SavedDataJson();
        json.Format(data);

        // Replacing, removing and adding shift the positions of kept entries, so reuse must not
        // depend on the index. Seven entry objects have been formatted by the end, and the cache
        // must hold the five still listed.
        data.artDataSets[3] = Art(2, 1, Stitch(4, 4, 1, 0, 0), Stitch(5, 4, 0, 1, 0));
        data.artDataSets.RemoveAt(0);
        data.artDataSets.Add(Art(1, 0));

        Assert.Equal(Json(data), Encoding.UTF8.GetString(Utf8(json.Format(data))));
        Assert.Equal(5, json.CachedEntryCount);
    }

    /// <summary>
    /// The entry object stays the same in these cases, so recognising it by reference is not
    /// enough: reuse must also notice changed fields and a changed Pixels list.
    /// </summary>
    [Theory]
    [InlineData("Correct")]
    [InlineData("set")]
    [InlineData("complete")]
    [InlineData("Pixels added")]
    [InlineData("Pixels replaced")]
    public void An_in_place_edit_of_an_entry_is_caught(string edit)
    {
        SavedData data = Gallery(3);
        var json = new SavedDataJson();
        json.Format(data);

        ArtDataSet art = data.artDataSets[1];
        switch (edit)
        {
            case "Correct": art.Correct++; break;
            case "set": art.set++; break;
            case "complete": art.complete = !art.complete; break;
            case "Pixels added": art.Pixels.Add(Stitch(8, 8, 0, 0, 1)); break;
            case "Pixels replaced": art.Pixels = [Stitch(7, 7, 1, 1, 1)]; break;
        }

        Assert.Equal(Json(data), Encoding.UTF8.GetString(Utf8(json.Format(data))));
    }

    static SavedData ReadBack(SavedData data)
    {
        // The "unset" version makes a Read that leaves the field alone show up as a difference.
        var read = new SavedData { version = "unset" };
        SavedDataJson.Read(Json(data), read);
        return read;
    }

    /// <summary>
    /// Values derived from i make the entries differ from one another, so text reused for the wrong
    /// art would be noticed.
    /// </summary>
    static SavedData Gallery(int arts) =>
        Record("0.1", Enumerable.Range(0, arts)
            .Select(i => Art(i, i * 2, Stitch(i, -i, i / 10f, 0.5f, 1f), Stitch(i + 1, 0.25f, 0f, 0f, 0f)))
            .ToArray());

    /// <summary>The art entries' segments: every other one after the head, skipping the commas.</summary>
    static byte[][] FragmentsOf(IReadOnlyList<ReadOnlyMemory<byte>> segments) =>
        Enumerable.Range(0, (segments.Count - 1) / 2)
            .Select(i => MemoryMarshal.TryGetArray(segments[1 + 2 * i], out ArraySegment<byte> array) ? array.Array! : [])
            .ToArray();
}

/*
 * Fixes the byte layout of a save file: a constant head, the length of the text, the text in UTF-8
 * and one closing byte. StreamOf runs SaveFileFormat.Write in memory, and its result is compared
 * with bytes written out by hand, with the platform's own NrbfDecoder and with
 * SaveFileFormat.Read. The last tests give Read streams it must refuse. Other test classes use
 * StreamOf to make sound frames around any text they like.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Stitchery.Tests;

public sealed class SaveFileFormatTests
{
    /// <summary>
    /// These 22 bytes come before the length prefix and don't depend on the text. With the closing
    /// byte they make the 23 used in the length test.
    /// </summary>
    static readonly byte[] StreamHead =
    [
        0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        0x06, 0x01, 0x00, 0x00, 0x00,
    ];

    internal static byte[] StreamOf(string text) => StreamOf(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Segments are passed on unjoined, so Write has to work out the total length itself. A single
    /// byte array counts as one segment.
    /// </summary>
    internal static byte[] StreamOf(params byte[][] segments)
    {
        var stream = new MemoryStream();
        SaveFileFormat.Write(stream, segments.Select(segment => (ReadOnlyMemory<byte>)segment).ToList());
        return stream.ToArray();
    }

    [Fact]
    public void A_tiny_record_has_the_exact_bytes_of_the_layout()
    {
        // The text has nine characters but ten bytes, which shows that the prefix counts bytes.
        byte[] expected =
        [
            .. StreamHead,
            0x0A, // 10 bytes of text: é takes two
            .. "{\"a\":\"é\"}"u8,
            0x0B, // message end
        ];

        Assert.Equal(expected, StreamOf("{\"a\":\"é\"}"));
    }

    /// <summary>
    /// The high bit of a prefix byte says that another follows. For 200 the low seven bits are
    /// 0x48, written as 0xC8 with the high bit set, and the remaining 200 &gt;&gt; 7 gives 0x01.
    /// The cases sit on both sides of 128 and 16384, where the prefix grows by a byte.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(1, new byte[] { 0x01 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(200, new byte[] { 0xC8, 0x01 })]
    [InlineData(16383, new byte[] { 0xFF, 0x7F })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    [InlineData(2_097_152, new byte[] { 0x80, 0x80, 0x80, 0x01 })]
    public void The_length_prefix_takes_seven_bits_per_byte_lowest_first(int textLength, byte[] prefix)
    {
        byte[] bytes = StreamOf(new string('x', textLength));

        Assert.Equal(23 + prefix.Length + textLength, bytes.Length);
        Assert.Equal(StreamHead, bytes[..22]);
        Assert.Equal(prefix, bytes[22..(22 + prefix.Length)]);
        Assert.Equal(0x0B, bytes[^1]);
    }

    [Fact]
    public void A_200_byte_text_makes_a_225_byte_stream()
    {
        // 22 bytes of head, 2 of length, 200 of text and 1 at the end make 225.
        byte[] bytes = StreamOf(new string('j', 200));
        Assert.Equal(225, bytes.Length);
        Assert.Equal(new byte[] { 0xC8, 0x01 }, bytes[22..24]);
    }

    [Fact]
    public void Segments_are_written_as_one_text()
    {
        byte[] whole = StreamOf("{\"version\":\"0.1\",\"artDataSets\":[]}");
        byte[] pieces = StreamOf("{\"version\":"u8.ToArray(), [], "\"0.1\",\"artDataSets\":[]}"u8.ToArray());
        Assert.Equal(whole, pieces);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":\"0.1\",\"artDataSets\":[]}")]
    [InlineData("multi-byte: é ✓ 𝄞")]
    public void The_standard_decoder_reads_our_stream_as_a_string_root(string text)
    {
        // Decoding with the library's reader keeps a mistake shared by Write and Read from going
        // unnoticed.
        SerializationRecord root = NrbfDecoder.Decode(new MemoryStream(StreamOf(text)));

        var record = Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(root);
        Assert.Equal(text, record.Value);
        Assert.Equal(text, SaveFileFormat.Read(new MemoryStream(StreamOf(text))));
    }

    [Fact]
    public void A_long_text_with_a_three_byte_prefix_reads_back()
    {
        // 15 characters 2000 times make 30000 bytes, above the 16383 that two prefix bytes can
        // hold.
        string text = string.Concat(Enumerable.Repeat("{\"x\":0.5019608}", 2000));
        Assert.Equal(text, SaveFileFormat.Read(new MemoryStream(StreamOf(text))));
    }

    [Theory]
    [InlineData("class record")]
    [InlineData("int array")]
    public void A_root_that_is_not_a_string_is_invalid_data(string kind)
    {
        // Both streams are well formed, so the refusal must come from the type of the root, which
        // the message check confirms.
        byte[] bytes = kind == "class record" ? BadSaveFiles.ClassRecordStream() : BadSaveFiles.IntArrayStream();

        var error = Assert.Throws<InvalidDataException>(() => SaveFileFormat.Read(new MemoryStream(bytes)));
        Assert.Contains("not a string", error.Message);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("random bytes")]
    [InlineData("truncated")]
    [InlineData("huge length claim")]
    public void A_stream_that_is_not_a_record_stream_is_invalid_data(string kind)
    {
        Assert.Throws<InvalidDataException>(() => SaveFileFormat.Read(new MemoryStream(BadSaveFiles.Bytes(kind))));
    }
}

using System.Buffers.Binary;
using System.Text;

namespace Stitchery.Tests;

/// <summary>Save files that cannot be read, by kind.</summary>
internal static class BadSaveFiles
{
    public static byte[] Bytes(string kind) => kind switch
    {
        "empty" => [],
        "random bytes" => RandomBytes(),
        "truncated" => SaveFileFormatTests.StreamOf("{\"version\":\"0.1\",\"artDataSets\":[]}")[..30],
        "huge length claim" => [.. SaveFileFormatTests.StreamOf("")[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. "{}"u8],
        "class record root" => ClassRecordStream(),
        "not json" => SaveFileFormatTests.StreamOf("this is not JSON"),
        "json array" => SaveFileFormatTests.StreamOf("[1,2,3]"),
        "wrong shape" => SaveFileFormatTests.StreamOf("{\"version\":\"0.1\",\"artDataSets\":{\"drawn\":true}}"),
        "lone surrogate version" => SaveFileFormatTests.StreamOf("{\"version\":\"\\ud800\",\"artDataSets\":[]}"),
        "text not utf-8" => SaveFileFormatTests.StreamOf([.. "{\"version\":\""u8, 0xFF, 0xFE, .. "\",\"artDataSets\":[]}"u8]),
        "broken json in an art" => SaveFileFormatTests.StreamOf("{\"artDataSets\":[{\"set\":1},{\"set\":}]}"),
        _ => throw new ArgumentException(kind),
    };

    static byte[] RandomBytes()
    {
        var bytes = new byte[256];
        new Random(1234).NextBytes(bytes);
        bytes[0] = 0x00; // looks like a stream header at first
        return bytes;
    }

    /// <summary>A stream whose root is an object of a class "Board" with one 32-bit member "x".</summary>
    public static byte[] ClassRecordStream()
    {
        var bytes = new List<byte>();
        bytes.AddRange(SaveFileFormatTests.StreamOf("")[..17]); // the serialization header
        bytes.Add(0x0C); // library record
        AddInt(bytes, 2);
        AddText(bytes, "Stitchery.Fixtures");
        bytes.Add(0x05); // class with members and types
        AddInt(bytes, 1);
        AddText(bytes, "Board");
        AddInt(bytes, 1);
        AddText(bytes, "x");
        bytes.Add(0x00); // member type: primitive
        bytes.Add(0x08); // primitive type: 32-bit integer
        AddInt(bytes, 2); // library id
        AddInt(bytes, 42); // the member's value
        bytes.Add(0x0B);
        return bytes.ToArray();
    }

    /// <summary>A stream whose root is an array of three 32-bit integers.</summary>
    public static byte[] IntArrayStream()
    {
        var bytes = new List<byte>(SaveFileFormatTests.StreamOf("")[..17]);
        bytes.Add(0x0F); // array of one primitive type
        AddInt(bytes, 1);
        AddInt(bytes, 3);
        bytes.Add(0x08);
        foreach (int value in new[] { 1, 2, 3 }) AddInt(bytes, value);
        bytes.Add(0x0B);
        return bytes.ToArray();
    }

    static void AddInt(List<byte> bytes, int value)
    {
        var buffer = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
        bytes.AddRange(buffer);
    }

    static void AddText(List<byte> bytes, string text)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        bytes.Add((byte)utf8.Length); // short names only: one length byte
        bytes.AddRange(utf8);
    }
}

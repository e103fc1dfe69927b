using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Stitchery.Game.Core;

/// <summary>
/// The save file's byte layout: a record stream whose only object, the root, is one string holding the
/// progress record's JSON text. Written by hand; read through the standard decoder of such streams.
/// </summary>
internal static class SaveFileFormat
{
    const byte HeaderRecord = 0x00;
    const byte StringRecord = 0x06;
    const byte MessageEndRecord = 0x0B;
    const int RootId = 1;
    const int NoHeaders = -1;
    const int MajorVersion = 1;
    const int MinorVersion = 0;
    const int FixedHeadLength = 22;
    const int MaxLengthPrefix = 5;

    static readonly byte[] End = [MessageEndRecord];

    /// <summary>Writes the stream of one string given as consecutive UTF-8 segments.</summary>
    public static void Write(Stream stream, IReadOnlyList<ReadOnlyMemory<byte>> utf8Text)
    {
        foreach (var part in Frame(utf8Text, new List<ReadOnlyMemory<byte>>())) stream.Write(part.Span);
    }

    /// <summary>
    /// The stream's bytes as parts to write one after the other: the head, the text's segments, the end record.
    /// Writes them into <paramref name="parts"/>, which is returned.
    /// </summary>
    public static List<ReadOnlyMemory<byte>> Frame(IReadOnlyList<ReadOnlyMemory<byte>> utf8Text, List<ReadOnlyMemory<byte>> parts)
    {
        var head = new byte[FixedHeadLength + MaxLengthPrefix];
        int headLength = WriteHead(head, TotalLength(utf8Text));
        parts.Clear();
        parts.Add(head.AsMemory(0, headLength));
        for (int i = 0; i < utf8Text.Count; i++) parts.Add(utf8Text[i]);
        parts.Add(End);
        return parts;
    }

    /// <summary>Reads the stream's root string; anything else is <see cref="InvalidDataException"/>.</summary>
    public static string Read(Stream stream)
    {
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException
                                      or DecoderFallbackException or EndOfStreamException)
        {
            throw new InvalidDataException($"not a readable record stream: {e.Message}", e);
        }
        if (root is not PrimitiveTypeRecord<string> text)
            throw new InvalidDataException($"the stream's root is a {root.RecordType} record, not a string");
        return text.Value;
    }

    static int TotalLength(IReadOnlyList<ReadOnlyMemory<byte>> segments)
    {
        long total = 0;
        for (int i = 0; i < segments.Count; i++) total += segments[i].Length;
        if (total > int.MaxValue)
            throw new InvalidOperationException($"A text of {total} bytes is too long for one string record.");
        return (int)total;
    }

    static int WriteHead(Span<byte> head, int textLength)
    {
        head[0] = HeaderRecord;
        BinaryPrimitives.WriteInt32LittleEndian(head[1..], RootId);
        BinaryPrimitives.WriteInt32LittleEndian(head[5..], NoHeaders);
        BinaryPrimitives.WriteInt32LittleEndian(head[9..], MajorVersion);
        BinaryPrimitives.WriteInt32LittleEndian(head[13..], MinorVersion);
        head[17] = StringRecord;
        BinaryPrimitives.WriteInt32LittleEndian(head[18..], RootId);
        return FixedHeadLength + WriteLengthPrefix(head[FixedHeadLength..], textLength);
    }

    /// <summary>Seven bits per byte, lowest group first, the high bit set on every byte but the last.</summary>
    static int WriteLengthPrefix(Span<byte> destination, int length)
    {
        uint rest = (uint)length;
        int count = 0;
        while (rest >= 0x80)
        {
            destination[count++] = (byte)(rest | 0x80);
            rest >>= 7;
        }
        destination[count++] = (byte)rest;
        return count;
    }
}

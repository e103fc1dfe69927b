/*
 * Turns a copy of one seed's bytes into a new input by a few random edits. Mutate picks how many
 * to make and Change picks the kind of each; they work in place on one list, so an edit sees what
 * the one before it left. The helpers that pick a position need a non-empty list, which the loop
 * in Mutate checks before each edit. Choices draw on the shared Random, so adding or reordering a
 * draw changes the inputs that follow.
 */
namespace Stitchery.PictureFuzz;

/// <summary>
/// Makes a new input from a seed picture: one to four changes, blind (bits, bytes, cuts, copies, splices) or
/// aimed at what readers trust (a number in the header, a segment's or chunk's length).
/// </summary>
public sealed class Mutator(Random random, IReadOnlyList<byte[]> seeds)
{
    /// <summary>
    /// Limits of signed and unsigned 8, 16 and 32-bit numbers, and their neighbours; a one-byte
    /// write keeps only the low byte, so 0x7FFF becomes 0xFF.
    /// </summary>
    static readonly uint[] Edges = [0, 1, 2, 0x7F, 0x80, 0xFF, 0x100, 0x7FFF, 0x8000, 0xFFFF, 0x10000, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF];

    public byte[] Mutate(byte[] seed)
    {
        var bytes = new List<byte>(seed);
        // The upper bound is exclusive, so one to four; a cut that empties the list ends the loop
        // early, and the result is then an empty input.
        int changes = random.Next(1, 5);
        for (int i = 0; i < changes && bytes.Count > 0; i++) Change(bytes);
        return bytes.ToArray();
    }

    void Change(List<byte> bytes)
    {
        switch (random.Next(9))
        {
            case 0: FlipBits(bytes); break;
            case 1: bytes[Near(bytes)] = (byte)Edges[random.Next(Edges.Length)]; break;
            case 2: WriteNumber(bytes, Header(bytes), random.Next(2) == 0 ? 2 : 4, Number(), bigEndian: random.Next(2) == 0); break;
            case 3: NudgeLength(bytes); break;
            case 4: Truncate(bytes); break;
            case 5: RemoveSpan(bytes); break;
            case 6: CopySpan(bytes); break;
            case 7: Splice(bytes); break;
            default: bytes.InsertRange(Near(bytes), RandomBytes(random.Next(1, 64))); break;
        }
    }

    void FlipBits(List<byte> bytes)
    {
        for (int n = random.Next(1, 9); n > 0; n--)
        {
            int at = Near(bytes);
            bytes[at] ^= (byte)(1 << random.Next(8));
        }
    }

    /// <summary>A JPEG segment's or a PNG chunk's length, found by its marker, made a little or a lot other.</summary>
    void NudgeLength(List<byte> bytes)
    {
        var markers = new List<int>();
        for (int i = 0; i + 4 < bytes.Count && markers.Count < 64; i++)
            if ((bytes[i] == 0xFF && bytes[i + 1] is >= 0xC0 and <= 0xFE) || IsChunkName(bytes, i + 4)) markers.Add(i);
        if (markers.Count == 0)
        {
            FlipBits(bytes);
            return;
        }
        int at = markers[random.Next(markers.Count)];
        bool jpeg = bytes[at] == 0xFF;
        // A JPEG length takes the two bytes after its two-byte marker; a PNG length takes the four
        // before the chunk name, where the search left the index.
        int field = jpeg ? at + 2 : at, size = jpeg ? 2 : 4;
        long length = ReadNumber(bytes, field, size);
        // A long holds large products and negative results; the write keeps the field's low bytes,
        // so 2 nudged by -5 is -3 and lands in two bytes as FF FD.
        long nudged = random.Next(3) switch { 0 => length + random.Next(-8, 9), 1 => length * random.Next(2, 1000), _ => Number() };
        WriteNumber(bytes, field, size, (uint)nudged, bigEndian: true);
    }

    static bool IsChunkName(List<byte> bytes, int at) =>
        at + 4 <= bytes.Count && Enumerable.Range(at, 4).All(i => bytes[i] is >= (byte)'A' and <= (byte)'z' && char.IsLetter((char)bytes[i]));

    void RemoveSpan(List<byte> bytes)
    {
        int at = random.Next(bytes.Count);
        bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 256)));
    }

    void CopySpan(List<byte> bytes)
    {
        int from = random.Next(bytes.Count);
        var span = bytes.GetRange(from, Math.Min(bytes.Count - from, random.Next(1, 512)));
        bytes.InsertRange(random.Next(bytes.Count), span);
    }

    void Splice(List<byte> bytes)
    {
        var other = seeds[random.Next(seeds.Count)];
        int keep = random.Next(bytes.Count), from = random.Next(other.Length);
        bytes.RemoveRange(keep, bytes.Count - keep);
        bytes.AddRange(other.AsSpan(from).ToArray());
    }

    /// <summary>Most changes land near the start, where the headers are.</summary>
    int Near(List<byte> bytes) => random.Next(4) == 0 ? random.Next(bytes.Count) : random.Next(Math.Min(bytes.Count, 1024));

    int Header(List<byte> bytes) => random.Next(Math.Min(bytes.Count, 64));

    void Truncate(List<byte> bytes)
    {
        int cut = random.Next(bytes.Count);
        bytes.RemoveRange(cut, bytes.Count - cut);
    }

    /// <summary>
    /// One time in three any 32-bit value, otherwise an edge moved by up to two, wrapping round: 0
    /// with -1 gives 0xFFFFFFFF.
    /// </summary>
    uint Number() => random.Next(3) == 0 ? (uint)random.NextInt64(0, 1L << 32) : Edges[random.Next(Edges.Length)] + (uint)random.Next(-2, 3);

    byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    static long ReadNumber(List<byte> bytes, int at, int size)
    {
        long n = 0;
        for (int i = 0; i < size && at + i < bytes.Count; i++) n = n << 8 | bytes[at + i];
        return n;
    }

    static void WriteNumber(List<byte> bytes, int at, int size, uint value, bool bigEndian)
    {
        for (int i = 0; i < size && at + i < bytes.Count; i++)
        {
            // 0x1234 in two bytes: big-endian shifts by 8, then 0, and writes 12 34; little-endian
            // writes 34 12.
            int shift = 8 * (bigEndian ? size - 1 - i : i);
            bytes[at + i] = (byte)(value >> shift);
        }
    }
}

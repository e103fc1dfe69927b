/*
 * Damages a copy of a byte array for tests that feed broken files to a reader. Apply runs Mutate
 * one or more times on one list, so later damage lands on bytes already changed. Every choice is
 * drawn from the caller's Random, so the same seed, input and limit give the same result.
 */
using System.Text;

namespace Stitchery.Tests;

/// <summary>Seeded damage to a file's bytes, of the kinds storage, copying and hand edits leave behind.</summary>
internal static class Mutations
{
    static readonly byte[][] NotUtf8 =
    [
        [0xFF], [0xFE, 0xFF], [0x80], [0xC0, 0x80], [0xC3], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82],
    ];

    /// <summary>
    /// The doubled backslash keeps each escape as plain ASCII text, so the damage shows only when a
    /// JSON reader decodes it.
    /// </summary>
    static readonly string[] LoneSurrogates = ["\\ud800", "\\udfff", "\\ud83d", "\\udc00x", "\\ud800\\ud800"];

    static readonly string[] Tokens = ["null", "-1", "1e999", "-0", "\"\"", "[]", "{}", "true", "2147483648", "NaN", ",", ":", "\""];

    /// <summary>One to <paramref name="most"/> mutations of the bytes, each picked at random.</summary>
    public static byte[] Apply(byte[] original, Random random, int most = 3)
    {
        var bytes = new List<byte>(original);
        // The upper bound of Next is exclusive, hence the + 1: with most = 3 the count is 1, 2 or
        // 3.
        int count = random.Next(1, most + 1);
        for (int i = 0; i < count; i++) Mutate(bytes, random);
        return bytes.ToArray();
    }

    static void Mutate(List<byte> bytes, Random random)
    {
        int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        // On an empty list the guarded cases 0 and 2 fall to the default, which finds no digit and
        // changes nothing.
        switch (random.Next(8))
        {
            case 0 when bytes.Count > 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
            case 1: bytes.InsertRange(at, RandomBytes(random, random.Next(1, 6))); break;
            // The length is cut to what remains: with 10 bytes, at = 8 and a roll of 11, two bytes
            // go.
            case 2 when bytes.Count > 0: bytes.RemoveRange(at, Math.Min(random.Next(1, 12), bytes.Count - at)); break;
            case 3: bytes.RemoveRange(at, bytes.Count - at); break;
            case 4: bytes.InsertRange(InsideAString(bytes, random), NotUtf8[random.Next(NotUtf8.Length)]); break;
            case 5: bytes.InsertRange(InsideAString(bytes, random), Encoding.ASCII.GetBytes(LoneSurrogates[random.Next(LoneSurrogates.Length)])); break;
            case 6: bytes.InsertRange(at, Encoding.ASCII.GetBytes(Tokens[random.Next(Tokens.Length)])); break;
            default: ReplaceANumber(bytes, random); break;
        }
    }

    /// <summary>Just after a random quote mark: inside a key or a string value, or just after one.</summary>
    static int InsideAString(List<byte> bytes, Random random)
    {
        var quotes = Enumerable.Range(0, bytes.Count).Where(i => bytes[i] == (byte)'"').ToList();
        // The + 1 may equal Count when the quote is the last byte, which InsertRange accepts as an
        // append.
        return quotes.Count == 0 ? random.Next(bytes.Count + 1) : quotes[random.Next(quotes.Count)] + 1;
    }

    static void ReplaceANumber(List<byte> bytes, Random random)
    {
        // Picks single digits, not whole numbers: replacing the 1 of 12 with null leaves null2.
        var digits = Enumerable.Range(0, bytes.Count).Where(i => bytes[i] is >= (byte)'0' and <= (byte)'9').ToList();
        if (digits.Count == 0) return;
        int at = digits[random.Next(digits.Count)];
        bytes.RemoveAt(at);
        bytes.InsertRange(at, Encoding.ASCII.GetBytes(Tokens[random.Next(Tokens.Length)]));
    }

    static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}

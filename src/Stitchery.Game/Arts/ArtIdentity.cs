using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace Stitchery.Game.Arts;

/// <summary>
/// The name of an art that does not depend on its place in a catalogue or on the run: the SHA-256 of its cells
/// in reading order (row by row, then along the row), each its position and its colour's four bytes, written as
/// 64 lowercase hex digits. Two arts share it only when every cell of one is the same cell of the other, so the
/// order its sets are stitched in, its name and its scale do not change it.
/// </summary>
public static class ArtIdentity
{
    /// <summary>The length of an identity's text.</summary>
    public const int Length = 64;

    const int BytesPerCell = 12;

    public static string Of(ArtFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var cells = file.Sets.SelectMany(set => set).OrderBy(cell => cell.Z).ThenBy(cell => cell.X).ToArray();
        var bytes = new byte[cells.Length * BytesPerCell];
        for (int i = 0; i < cells.Length; i++) Write(bytes.AsSpan(i * BytesPerCell, BytesPerCell), cells[i]);
        return Convert.ToHexStringLower(Sha256.HashData(bytes));
    }

    /// <summary>Whether a text has the form of an identity; a record holding anything else is read as naming no art.</summary>
    public static bool IsWellFormed([NotNullWhen(true)] string? text)
    {
        if (text is not { Length: Length }) return false;
        foreach (char c in text)
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f')) return false;
        return true;
    }

    static void Write(Span<byte> to, ArtCell cell)
    {
        BinaryPrimitives.WriteInt32LittleEndian(to, cell.X);
        BinaryPrimitives.WriteInt32LittleEndian(to[4..], cell.Z);
        to[8] = ColorText.ToByte(cell.Color.r);
        to[9] = ColorText.ToByte(cell.Color.g);
        to[10] = ColorText.ToByte(cell.Color.b);
        to[11] = ColorText.ToByte(cell.Color.a);
    }
}

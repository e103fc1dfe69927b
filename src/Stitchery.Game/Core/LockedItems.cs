namespace Stitchery.Game.Core;

/// <summary>The owned-item strings: one character per item, "1" owned, "0" not, nine items at most.</summary>
public static class LockedItems
{
    public const int Length = 9;
    public const string Default = "100000000";

    /// <summary>Reads a stored string as nine characters of "0" and "1": cut, padded with "0", other characters read as "0".</summary>
    public static string Sanitize(string? stored)
    {
        Span<char> chars = stackalloc char[Length];
        for (int i = 0; i < Length; i++)
            chars[i] = stored != null && i < stored.Length && stored[i] == '1' ? '1' : '0';
        return new string(chars);
    }

    /// <summary>A chosen item index, read as 0 when it lies outside the items.</summary>
    public static int SanitizeIndex(int index) => index is >= 0 and < Length ? index : 0;
}

using System.Text;

namespace Stitchery.Game.Kit.Translations;

/// <summary>
/// The checking language's form of a text: each letter that has an accented form in Latin Extended-A swapped for it, the text lengthened by
/// some 40% and its ends marked, "[!! Ŝţîţçĥ îţ ~~~ !!]", so a cut text or one not taken from the resources shows
/// on a screenshot. Format places ("{0}") and line breaks stay as they are.
/// </summary>
public static class PseudoText
{
    public const string Start = "[!! ", End = " !!]";

    const string Plain = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    const string Accented = "àbçđéƒĝĥîĵķĺmñöþqŕšţûvŵxýžÀBÇĐÉFĜĤÎĴĶĹMÑÖÞQŔŠŢÛVŴXÝŽ";

    public static string Of(string text)
    {
        var result = new StringBuilder(Start);
        int letters = 0;
        bool inPlace = false;
        foreach (char c in text)
        {
            if (c == '{') inPlace = true;
            int at = inPlace ? -1 : Plain.IndexOf(c);
            if (at >= 0) letters++;
            result.Append(at >= 0 ? Accented[at] : c);
            if (c == '}') inPlace = false;
        }
        int extra = (int)MathF.Ceiling(letters * 0.4f);
        if (extra > 0) result.Append(' ').Append('~', extra);
        return result.Append(End).ToString();
    }

    /// <summary>Whether a text shown on the screen is marked from end to end (a text made of marked texts counts).</summary>
    public static bool IsMarked(string shown)
    {
        var rest = shown.AsSpan();
        while (true)
        {
            int open = rest.IndexOf(Start);
            var outside = open < 0 ? rest : rest[..open];
            if (HasWord(outside)) return false;
            if (open < 0) return true;
            rest = rest[(open + Start.Length)..];
            int close = rest.IndexOf(End);
            if (close < 0) return false;
            rest = rest[(close + End.Length)..];
        }
    }

    /// <summary>Two Latin letters in a row: a word, where a lone letter or a number may be a key's cap.</summary>
    static bool HasWord(ReadOnlySpan<char> text)
    {
        for (int i = 1; i < text.Length; i++)
            if (char.IsAsciiLetter(text[i]) && char.IsAsciiLetter(text[i - 1])) return true;
        return false;
    }
}

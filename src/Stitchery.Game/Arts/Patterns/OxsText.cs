/*
 * Filters titles and names for both OxsContent and OxsItem on reading and OxsWriter on writing, so
 * the same length caps hold both ways.
 */
using System.Xml;

namespace Stitchery.Game.Arts.Patterns;

/// <summary>Text from and for a pattern file: shortened, without control characters, only what XML can hold.</summary>
internal static class OxsText
{
    public const int MaxTitle = 80;
    public const int MaxName = 60;

    public static string Clean(string text, int most)
    {
        var kept = new System.Text.StringBuilder(Math.Min(text.Length, most));
        for (int i = 0; i < text.Length && kept.Length < most; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // A pair is kept whole, since XML cannot hold half of one; a lone surrogate is
                // dropped below.
                kept.Append(c).Append(text[++i]);
                continue;
            }
            if (!char.IsControl(c) && !char.IsSurrogate(c) && XmlConvert.IsXmlChar(c)) kept.Append(c);
        }
        return kept.ToString().Trim();
    }
}

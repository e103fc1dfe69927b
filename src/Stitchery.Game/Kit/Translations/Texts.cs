using System.Globalization;
using System.Resources;

namespace Stitchery.Game.Kit.Translations;

/// <summary>
/// Every text a player reads, in the language in use (<see cref="Language"/>): looked up by a key named for what
/// the text says ("Reward.Title"), from Texts.resx and its translations beside it (docs/languages.md). A key
/// missing from a translation reads in English; a key missing everywhere reads as itself, so it shows.
/// </summary>
public static class Texts
{
    static readonly ResourceManager Resources = new("Stitchery.Game.Kit.Translations.Texts", typeof(Texts).Assembly);

    /// <summary>
    /// The language in use, for this thread and what it starts: the game sets it once on its own thread, and two
    /// games played side by side by the tests each keep theirs.
    /// </summary>
    static readonly AsyncLocal<Language?> InUse = new();

    public static Language Current => InUse.Value ?? Language.English;

    public static void Use(Language language) => InUse.Value = language;

    public static string Get(string key)
    {
        string text = Resources.GetString(key, Current.IsPseudo ? CultureInfo.InvariantCulture : Current.Culture) ?? key;
        return Current.IsPseudo ? PseudoText.Of(text) : text;
    }

    /// <summary>The text with its places filled: numbers already formatted by <see cref="Number"/> or <see cref="Percent"/>.</summary>
    public static string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Get(key), values);

    /// <summary>The counted text for <paramref name="n"/> in its language's form, "{0}" filled with the number.</summary>
    public static string Count(string key, int n, params object[] more)
    {
        string form = key + "." + Current.Plural(n);
        string text = Get(Has(form) ? form : key + "." + PluralForm.Other);
        return string.Format(CultureInfo.InvariantCulture, text, [Number(n), .. more]);
    }

    /// <summary>
    /// An art's name in the language in use: a catalogue art's from the texts ("Art.polar-bear"), any other (the
    /// player's own) as it is named, its hyphens read as spaces.
    /// </summary>
    public static string ArtName(string name) => Has("Art." + name) ? Get("Art." + name) : name.Replace('-', ' ');

    /// <summary>A shop item's look ("Rose Gold") in the language in use; one the texts do not have, as it is.</summary>
    public static string ItemName(string look) => Has("Item." + look.Replace(" ", "")) ? Get("Item." + look.Replace(" ", "")) : look;

    public static string Number(long n) => Current.Number(n);

    public static string Percent(int n) => Current.Percent(n);

    public static string Decimal(double value, string format) => Current.Decimal(value, format);

    static bool Has(string key) => Resources.GetString(key, Current.IsPseudo ? CultureInfo.InvariantCulture : Current.Culture) != null;
}

using System.Globalization;

namespace Stitchery.Game.Kit.Translations;

/// <summary>
/// A language the game speaks, with its own small rules: how it counts (its plural forms), how it groups a
/// number's thousands and how it writes a percentage. The game runs without the system's culture data (see
/// docs/languages.md), so these rules are the game's, written for the few numbers it shows.
/// </summary>
public sealed class Language
{
    /// <summary>No-break space: it keeps "85 %" and "12 500" on one line.</summary>
    const char Space = '\u00A0';

    /// <summary>English groups from five digits ("1681", "12,500"), as the game wrote its numbers before it spoke more than English.</summary>
    public static Language English { get; } = new("en", "English", n => n == 1 ? PluralForm.One : PluralForm.Other, ",", grouping: 5, percentSpace: false);

    /// <summary>The checking language: English, lengthened and marked, never offered in the settings.</summary>
    public static Language Pseudo { get; } = new("qps", "Pseudo", English.Plural, ",", grouping: 5, percentSpace: false, pseudo: true);

    /// <summary>The languages offered in the settings, in the order they are offered.</summary>
    public static IReadOnlyList<Language> Offered { get; } =
    [
        English,
        new("fr", "Français", n => n is 0 or 1 ? PluralForm.One : PluralForm.Other, Space.ToString(), grouping: 4, percentSpace: true),
        new("de", "Deutsch", English.Plural, ".", grouping: 4, percentSpace: true),
        new("es", "Español", English.Plural, ".", grouping: 5, percentSpace: true),
        new("it", "Italiano", English.Plural, ".", grouping: 4, percentSpace: false),
        new("pt-BR", "Português (Brasil)", n => n is 0 or 1 ? PluralForm.One : PluralForm.Other, ".", grouping: 4, percentSpace: false),
        new("nl", "Nederlands", English.Plural, ".", grouping: 4, percentSpace: false),
        new("pl", "Polski", PolishPlural, Space.ToString(), grouping: 5, percentSpace: false),
    ];

    readonly Func<int, PluralForm> plural;
    readonly string groupSeparator;
    readonly int grouping;
    readonly string percentSign;

    Language(string code, string name, Func<int, PluralForm> plural, string groupSeparator, int grouping, bool percentSpace, bool pseudo = false)
    {
        Code = code;
        Name = name;
        this.plural = plural;
        this.groupSeparator = groupSeparator;
        this.grouping = grouping;
        percentSign = percentSpace ? Space + "%" : "%";
        IsPseudo = pseudo;
        // Only the name matters: it picks the satellite resources, which a culture made up this way can name.
        Culture = pseudo ? CultureInfo.InvariantCulture : new CultureInfo(code);
    }

    /// <summary>The code the settings file and --language use: "de", "pt-BR".</summary>
    public string Code { get; }

    /// <summary>The language's name in itself, as the settings offer it.</summary>
    public string Name { get; }

    public CultureInfo Culture { get; }
    public bool IsPseudo { get; }

    public PluralForm Plural(int n) => plural(n);

    /// <summary>A whole number with its thousands grouped as the language writes them: "12,500", "12.500", "12 500".</summary>
    public string Number(long n)
    {
        string digits = Math.Abs(n).ToString(CultureInfo.InvariantCulture);
        if (digits.Length < grouping) return n < 0 ? "-" + digits : digits;
        var text = new System.Text.StringBuilder(n < 0 ? "-" : "");
        for (int i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0) text.Append(groupSeparator);
            text.Append(digits[i]);
        }
        return text.ToString();
    }

    /// <summary>A number with decimals in a .NET format such as "0.0", with the language's decimal sign: "2.5", "2,5".</summary>
    public string Decimal(double value, string format)
    {
        string text = value.ToString(format, CultureInfo.InvariantCulture);
        return Code == "en" || IsPseudo ? text : text.Replace('.', ',');
    }

    /// <summary>A percentage: "85%", "85 %".</summary>
    public string Percent(int n) => Number(n) + percentSign;

    /// <summary>
    /// The language a code names: "de", "de-AT", "de_DE.UTF-8", "pt_BR", "qps"; a Portuguese other than Brazil's
    /// is taken as Brazil's, the one the game has. Null for a code the game does not speak.
    /// </summary>
    public static Language? Find(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        string tag = code.Split('.', '@')[0].Replace('_', '-').Trim();
        if (tag.Equals(Pseudo.Code, StringComparison.OrdinalIgnoreCase)) return Pseudo;
        foreach (var language in Offered)
            if (tag.Equals(language.Code, StringComparison.OrdinalIgnoreCase)) return language;
        string main = tag.Split('-')[0];
        foreach (var language in Offered)
            if (main.Equals(language.Code.Split('-')[0], StringComparison.OrdinalIgnoreCase)) return language;
        return null;
    }

    /// <summary>1 is one; 2 to 4 are few, but 12 to 14; everything else is many.</summary>
    static PluralForm PolishPlural(int n)
    {
        if (n == 1) return PluralForm.One;
        int tens = n % 100, ones = n % 10;
        return ones is >= 2 and <= 4 && tens is not (>= 12 and <= 14) ? PluralForm.Few : PluralForm.Many;
    }

    public override string ToString() => Code;
}

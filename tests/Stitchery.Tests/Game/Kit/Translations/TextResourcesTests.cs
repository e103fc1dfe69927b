/*
 * Compares the translations with the English texts, the source code and the interface font. Each
 * language's resources are loaded into a dictionary without any fallback, so a gap shows up
 * instead of being covered by English. Counted texts have one key per plural form, and the checks
 * reduce those keys to their common base because languages need different forms. The key check
 * reads the source files themselves, so it needs the repository around the build output.
 */
using System.Collections;
using System.Globalization;
using System.Resources;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Stitchery.Tests;

/// <summary>The texts' resources: every language has every text with the same places to fill, and the letters to draw them.</summary>
public sealed partial class TextResourcesTests
{
    static readonly ResourceManager Resources = new("Stitchery.Game.Kit.Translations.Texts", typeof(Texts).Assembly);

    /// <summary>
    /// English is the neutral resource, stored under the invariant culture. With tryParents off, a
    /// language without resources gives null and throws here.
    /// </summary>
    static Dictionary<string, string> Of(Language language)
    {
        var culture = language == Language.English ? CultureInfo.InvariantCulture : language.Culture;
        var set = Resources.GetResourceSet(culture, createIfNotExists: true, tryParents: false)
            ?? throw new InvalidOperationException($"no resources for {language.Code}");
        return set.Cast<DictionaryEntry>().ToDictionary(e => (string)e.Key, e => (string)e.Value!);
    }

    static readonly string[] Forms = Enum.GetNames<PluralForm>();

    /// <summary>"Wall.MorePictures.Few" is a form of "Wall.MorePictures"; other keys are their own.</summary>
    static string BaseOf(string key)
    {
        // Only a last part that names a plural form is cut off: "Compare.Match" stays whole
        // because Match is not a form.
        int dot = key.LastIndexOf('.');
        return dot > 0 && Forms.Contains(key[(dot + 1)..]) ? key[..dot] : key;
    }

    /// <summary>
    /// Sorted and without repeats, so a translation may reorder or repeat its places but not drop
    /// or add one.
    /// </summary>
    static string[] Places(string text) => PlaceRegex().Matches(text).Select(m => m.Value).Distinct().Order().ToArray();

    /// <summary>
    /// Leaves out the first offered language, which relies on English being first.
    /// </summary>
    public static TheoryData<string> Translations() => new(Language.Offered.Skip(1).Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_every_text_in_the_forms_its_counting_needs_and_the_same_places_to_fill(string code)
    {
        var language = Language.Find(code)!;
        var english = Of(Language.English);
        var texts = Of(language);
        var counted = english.Keys.Where(k => BaseOf(k) != k).Select(BaseOf).ToHashSet();
        var missing = english.Keys.Where(k => BaseOf(k) == k && !texts.ContainsKey(k)).ToList();
        // Finds the forms a language needs by trying the counts 0 to 999. Polish thus has to
        // supply Few and Many, which English has no keys for.
        var formsUsed = Enumerable.Range(0, 1000).Select(language.Plural).Distinct().ToList();
        foreach (string key in counted)
            missing.AddRange(formsUsed.Select(f => $"{key}.{f}").Where(k => !texts.ContainsKey(k)));
        Assert.Empty(missing);
        // A form the language never uses is tolerated as long as its base is a counted English
        // text.
        var strays = texts.Keys.Where(k => !english.ContainsKey(k) && !counted.Contains(BaseOf(k))).ToList();
        Assert.Empty(strays);
        var wrongPlaces = texts.Where(t =>
        {
            // "Wall.MorePictures.Few" has no English twin, so it is held against
            // "Wall.MorePictures.Other". The query runs only at its assertion, after strays are
            // ruled out; a stray key would make this lookup throw.
            string englishKey = english.ContainsKey(t.Key) ? t.Key : BaseOf(t.Key) + ".Other";
            return !Places(t.Value).SequenceEqual(Places(english[englishKey]));
        }).Select(t => $"{t.Key}: {t.Value}");
        Assert.Empty(wrongPlaces);
        Assert.DoesNotContain(texts, t => t.Value.Trim().Length == 0);
    }

    /// <summary>The keys the code names, with the counted ones by their base: each one is in the English resources.</summary>
    [Fact]
    public void Every_key_the_code_names_has_an_english_text()
    {
        var english = Of(Language.English);
        string source = SourceFolder();
        // Only keys written as literals in the call are found, so a key put together at run time
        // escapes this check.
        var named = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => KeyRegex().Matches(File.ReadAllText(f)).Select(m => (m.Groups[1].Value, m.Groups[2].Value)))
            .ToList();
        Assert.NotEmpty(named);
        // A counted key is named by its base, so its Other form is looked up. The comment texts
        // are added from their own lists.
        var keys = named.Select(n => n.Item1 == "Count" ? n.Item2 + ".Other" : n.Item2)
            .Concat(CommentTexts.Kind).Concat(CommentTexts.Admiring).Concat(CommentTexts.Delighted);
        Assert.Empty(keys.Where(k => !english.ContainsKey(k)).Distinct());
    }

    /// <summary>Every letter of every language is one the interface's typeface has and its atlas holds, so none shows as a box.</summary>
    [Fact]
    public void The_interface_font_draws_every_letter_of_every_language()
    {
        var atlas = UiFont.Codepoints().ToHashSet();
        using var typeface = SKTypeface.FromFile(UiFont.PathIn(AssetsFolder.Find()));
        using var font = new SKFont(typeface);
        // Line breaks and other control characters are left out, as they need no glyph.
        var letters = Language.Offered.SelectMany(l => Of(l).Values)
            .Append(PseudoText.Of("abcdefghijklmnopqrstuvwxyz ABCDEFGHIJKLMNOPQRSTUVWXYZ"))
            .SelectMany(t => t.EnumerateRunes()).Where(r => r.Value >= ' ').Distinct().ToList();
        // A letter must be in the atlas or be drawn as strokes; one in the atlas must also have a
        // glyph in the typeface.
        Assert.Empty(letters.Where(r => !atlas.Contains(r.Value) && !UiFont.IsDrawnAsStrokes(r.Value)).Select(r => r.ToString()));
        Assert.Empty(letters.Where(r => atlas.Contains(r.Value) && !font.ContainsGlyph(r.Value)).Select(r => r.ToString()));
    }

    /// <summary>The source's src folder, found up from the tests' build output.</summary>
    static string SourceFolder()
    {
        // Climbs from the build output until a folder holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stitchery.sln"))) return Path.Combine(dir.FullName, "src");
        throw new DirectoryNotFoundException("The source folder was not found above the tests' build output.");
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceRegex();

    /// <summary>
    /// Group 1 is the method, which tells counted keys apart, and group 2 is the key.
    /// </summary>
    [GeneratedRegex(@"Texts\.(Get|Format|Count)\(""([^""]+)""")]
    private static partial Regex KeyRegex();
}

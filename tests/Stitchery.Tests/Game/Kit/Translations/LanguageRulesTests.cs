/*
 * Pins down, case by case, what differs between languages and how the game settles on one. Some
 * tests ask a Language directly for its plural form, number or decimal; others first select it
 * with Texts.Use and then read a finished text, so they cover the resources as well. The language
 * itself is settled in steps: the environment yields a system code, which is weighed against the
 * command line and the settings, and the code is matched to a language the game has. The last test
 * covers the pseudo language, whose marks ScreenTextsTests relies on to spot texts that bypass the
 * resources.
 */
namespace Stitchery.Tests;

/// <summary>Each language's own rules: which form a count takes, how numbers and percentages are written, and which codes name it.</summary>
public sealed class LanguageRulesTests
{
    /// <summary>
    /// Zero is singular in French and Brazilian Portuguese but not in English or Dutch. Polish
    /// takes Few for counts ending in 2 to 4, except those ending in 12 to 14: 22 and 122 are Few,
    /// while 12 and 112 are Many. 21 is Many too, since only 1 itself is One.
    /// </summary>
    [Theory]
    [InlineData("en", 0, PluralForm.Other), InlineData("en", 1, PluralForm.One), InlineData("en", 2, PluralForm.Other)]
    [InlineData("de", 1, PluralForm.One), InlineData("de", 5, PluralForm.Other), InlineData("nl", 0, PluralForm.Other)]
    [InlineData("es", 1, PluralForm.One), InlineData("it", 21, PluralForm.Other)]
    [InlineData("fr", 0, PluralForm.One), InlineData("fr", 1, PluralForm.One), InlineData("fr", 2, PluralForm.Other)]
    [InlineData("pt-BR", 0, PluralForm.One), InlineData("pt-BR", 1, PluralForm.One), InlineData("pt-BR", 2, PluralForm.Other)]
    [InlineData("pl", 1, PluralForm.One), InlineData("pl", 2, PluralForm.Few), InlineData("pl", 4, PluralForm.Few)]
    [InlineData("pl", 5, PluralForm.Many), InlineData("pl", 0, PluralForm.Many), InlineData("pl", 11, PluralForm.Many)]
    [InlineData("pl", 12, PluralForm.Many), InlineData("pl", 14, PluralForm.Many), InlineData("pl", 21, PluralForm.Many)]
    [InlineData("pl", 22, PluralForm.Few), InlineData("pl", 24, PluralForm.Few), InlineData("pl", 25, PluralForm.Many)]
    [InlineData("pl", 112, PluralForm.Many), InlineData("pl", 122, PluralForm.Few)]
    public void A_count_takes_its_language_s_form(string code, int n, PluralForm form) =>
        Assert.Equal(form, Language.Find(code)!.Plural(n));

    /// <summary>
    /// Polish 3 and 13 differ in the noun's ending, which shows that the form picks the text and
    /// not just the number put into it.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "Finish 1 more picture to open this page")]
    [InlineData("en", 5, "Finish 5 more pictures to open this page")]
    [InlineData("pl", 1, "Skończ jeszcze 1 obrazek, by otworzyć tę stronę")]
    [InlineData("pl", 3, "Skończ jeszcze 3 obrazki, by otworzyć tę stronę")]
    [InlineData("pl", 13, "Skończ jeszcze 13 obrazków, by otworzyć tę stronę")]
    [InlineData("pl", 5, "Skończ jeszcze 5 obrazków, by otworzyć tę stronę")]
    [InlineData("de", 2, "Stick noch 2 Bilder fertig, um diese Seite zu öffnen")]
    [InlineData("fr", 0, "Terminez encore 0 image pour ouvrir cette page")]
    public void A_counted_text_reads_in_its_form(string code, int n, string expected)
    {
        Texts.Use(Language.Find(code)!);
        Assert.Equal(expected, Texts.Count("Wall.MorePictures", n));
    }

    /// <summary>
    /// English, Polish and Spanish leave four digits together and group from five, so 1250 stays
    /// whole; German, Italian and Brazilian Portuguese group four digits already. French and Polish
    /// separate with a no-break space, which keeps a number on one line.
    /// </summary>
    [Theory]
    [InlineData("en", 1250, "1250"), InlineData("en", 12500, "12,500"), InlineData("en", 1234567, "1,234,567")]
    [InlineData("de", 1250, "1.250"), InlineData("nl", 1250000, "1.250.000"), InlineData("it", -4500, "-4.500")]
    [InlineData("fr", 12500, "12\u00A0500"), InlineData("pl", 1250, "1250"), InlineData("pl", 12500, "12\u00A0500")]
    [InlineData("es", 1250, "1250"), InlineData("es", 12500, "12.500"), InlineData("pt-BR", 1646, "1.646")]
    public void Numbers_group_their_thousands_as_the_language_does(string code, int n, string expected) =>
        Assert.Equal(expected, Language.Find(code)!.Number(n));

    /// <summary>
    /// The percentage is written first and then filled into the sentence, so the no-break space
    /// before the sign in German, French and Spanish comes from Texts.Percent and not from the
    /// translated text.
    /// </summary>
    [Theory]
    [InlineData("en", "85% Match"), InlineData("de", "85\u00A0% Treffer"), InlineData("fr", "85\u00A0% de réussite")]
    [InlineData("pl", "85% zgodności"), InlineData("es", "85\u00A0% de acierto")]
    public void The_match_is_written_with_the_language_s_percent(string code, string expected)
    {
        Texts.Use(Language.Find(code)!);
        Assert.Equal(expected, Texts.Format("Compare.Match", Texts.Percent(85)));
    }

    [Fact]
    public void The_likes_keep_their_english_words_and_decimals_take_the_language_s_sign()
    {
        // A count of 1 still reads "Likes": this text has no singular.
        Assert.Equal("1 Likes", Texts.Count("Share.Likes", 1));
        Assert.Equal("2.5", Texts.Decimal(2.5, "0.0"));
        Assert.Equal("2,5", Language.Find("de")!.Decimal(2.5, "0.0"));
    }

    /// <summary>
    /// Case, encoding, territory and modifier do not prevent a match, and Portuguese of Portugal
    /// gets the Brazilian texts. An unknown, empty or "C" code finds nothing, which callers must
    /// handle as null.
    /// </summary>
    [Theory]
    [InlineData("de", "de"), InlineData("de_DE.UTF-8", "de"), InlineData("de-AT", "de"), InlineData("pt_BR.utf8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR"), InlineData("PL", "pl"), InlineData("nl_BE@euro", "nl"), InlineData("qps", "qps")]
    [InlineData("sv_SE.UTF-8", null), InlineData("", null), InlineData("C", null)]
    public void A_code_names_the_language_the_game_speaks_for_it(string code, string? expected) =>
        Assert.Equal(expected, Language.Find(code)?.Code);

    /// <summary>
    /// An empty variable counts as unset and the next one is read. "C" is a set value, so it ends
    /// the search with null even when a later variable names a language. The winning value comes
    /// back unshortened, encoding included.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE.UTF-8", "pl_PL.UTF-8", "fr_FR.UTF-8")]
    [InlineData(null, "de_DE.UTF-8", "pl_PL.UTF-8", "de_DE.UTF-8")]
    [InlineData("", null, "pl_PL.UTF-8", "pl_PL.UTF-8")]
    [InlineData("C", "de_DE.UTF-8", "pl_PL.UTF-8", null)]
    [InlineData(null, null, "C.UTF-8", null)]
    public void The_system_s_language_is_read_from_lc_all_then_lc_messages_then_lang(string? all, string? messages, string? lang, string? expected)
    {
        // The indexer throws for a name that is not in the dictionary, so reading any other
        // variable fails the test.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, LanguageChoice.FromEnvironment(n => variables[n]));
    }

    /// <summary>
    /// An empty choice in the settings means the system decides. A system language the game lacks
    /// ends in English, and so does "qps" in the settings with no system language.
    /// </summary>
    [Theory]
    [InlineData(null, "", "de_DE.UTF-8", "de")]
    [InlineData(null, "fr", "de_DE.UTF-8", "fr")]
    [InlineData("pl", "fr", "de_DE.UTF-8", "pl")]
    [InlineData(null, "qps", null, "en")]
    [InlineData(null, "", "sv_SE", "en")]
    public void The_command_line_goes_before_the_settings_and_they_before_the_system(string? asked, string chosen, string? system, string expected) =>
        Assert.Equal(expected, LanguageChoice.Resolve(asked, chosen, system).Code);

    [Theory]
    [InlineData("Stitch it")]
    [InlineData("Finish {0} more pictures")]
    [InlineData("Drop a photo\non this window")]
    public void The_checking_language_marks_lengthens_and_keeps_places_and_lines(string english)
    {
        string pseudo = PseudoText.Of(english);
        Assert.StartsWith(PseudoText.Start, pseudo);
        Assert.EndsWith(PseudoText.End, pseudo);
        // The added length stands in for wordier languages: the 9 characters of "Stitch it" must
        // become at least 13.
        Assert.True(pseudo.Length >= english.Length * 1.4, pseudo);
        Assert.Equal(english.Contains("{0}"), pseudo.Contains("{0}"));
        Assert.Equal(english.Count(c => c == '\n'), pseudo.Count(c => c == '\n'));
        Assert.True(PseudoText.IsMarked(pseudo));
        // Digits, signs and a key's name may stand unmarked around a marked text, but one plain
        // word beside it is enough to fail.
        Assert.True(PseudoText.IsMarked("12 / " + pseudo + " F1"));
        Assert.False(PseudoText.IsMarked(pseudo + " Stitch"));
    }
}

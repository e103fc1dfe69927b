/*
 * Runs the tour of the real screens and judges the texts it collected. The first test plays in the
 * pseudo language, where an unmarked text must have been written in code; the second plays each
 * language at a tall and a wide window and measures fit and position. Both gather their failures
 * into lists first, so one run names every offender.
 */
using Stitchery.Platform;
namespace Stitchery.Tests;

/// <summary>The real screens in every language: every text is taken from the resources, and every one fits its widget readably.</summary>
[Collection(HostCollection.Name)]
public sealed class ScreenTextsTests
{
    static readonly (int, int)[] Windows = [(540, 960), (1600, 900)];

    /// <summary>The smallest share of its size a text may be drawn at to fit, before the screen counts as crowded.</summary>
    const float Readable = 0.75f;

    /// <summary>
    /// The Contains checks prove that the tour reached its rarer screens; without them, a text
    /// never seen would pass as marked.
    /// </summary>
    [Fact]
    public void In_the_checking_language_every_text_on_every_screen_is_marked_as_taken_from_the_resources()
    {
        var seen = ScreenTexts.Tour("qps", Windows[0]);
        Assert.Contains(seen, s => s.Screen == "share feed" && s.Name == "Text");
        Assert.Contains(seen, s => s.Screen == "advert" && s.Name == "Advert Club");
        Assert.Contains(seen, s => s.Screen == "picture card with a pattern" && s.Name == "PatternNotes");
        Assert.Contains(seen, s => s.Screen == "wall's pattern line" && s.Name == "ChartNoticeText");
        var unmarked = seen.Where(s => !PseudoText.IsMarked(s.Text))
            .Select(s => $"{s.Screen}: {s.Name} \"{s.Text}\"").Distinct().ToList();
        Assert.Empty(unmarked);
    }

    public static TheoryData<string> Languages() => new(Language.Offered.Select(l => l.Code).Append(Language.Pseudo.Code));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_fits_its_widget_readably_and_lies_in_the_window_at_both_shapes(string code)
    {
        var seen = ScreenTexts.Tour(code, Windows);
        using var measure = new ScreenTexts.Measure();
        // A text of size 40 that must shrink to 28 has a share of 0.70 and is crowded. Duplicates
        // are compared without the screen's name, so a widget seen on many screens is reported
        // once per window shape.
        var crowded = seen.Select(s => (s, share: TextFit.Fit(s.Text, s.FontSize, s.Box, measure).Size / s.FontSize))
            .Where(f => f.share < Readable).Select(f => $"{f.s.Window} {f.s.Screen}: {f.s.Name} \"{f.s.Text}\" at {f.share:0.00}")
            .DistinctBy(line => line[(line.IndexOf(':') + 1)..] + line[..line.IndexOf(' ')]).ToList();
        var outside = seen.Where(s => !s.OnScreen.Inside(s.InWindow.Inset(-1f)))
            .Select(s => $"{s.Window} {s.Screen}: {s.Name} \"{s.Text}\"").Distinct().ToList();
        Assert.True(crowded.Count == 0, "crowded:\n" + string.Join("\n", crowded));
        Assert.True(outside.Count == 0, "outside the window:\n" + string.Join("\n", outside));
    }
}

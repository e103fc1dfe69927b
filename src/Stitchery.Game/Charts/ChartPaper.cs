namespace Stitchery.Game.Charts;

/// <summary>A sheet a chart is printed on, its size in points (1/72 inch).</summary>
public sealed record ChartPaper(string Name, float Width, float Height)
{
    public static readonly ChartPaper A4 = new("a4", 595.28f, 841.89f);
    public static readonly ChartPaper Letter = new("letter", 612f, 792f);

    /// <summary>"a4" or "letter", in any case; null for anything else.</summary>
    public static ChartPaper? Parse(string text) => text.ToLowerInvariant() switch
    {
        "a4" => A4,
        "letter" => Letter,
        _ => null,
    };

    /// <summary>
    /// Letter where the locale's paper is Letter (the United States, Canada, Mexico, the Philippines and a few
    /// more), A4 everywhere else; the locale as the environment names it (LC_PAPER, LC_ALL, LANG).
    /// </summary>
    public static ChartPaper ForLocale(string? locale)
    {
        string[] letterRegions = ["US", "CA", "MX", "PH", "CL", "CO", "VE", "CR", "GT", "PR"];
        string region = locale?.Split('.', '@')[0].Split('_', '-').ElementAtOrDefault(1) ?? "";
        return letterRegions.Contains(region.ToUpperInvariant()) ? Letter : A4;
    }

    /// <summary>The paper of the user's locale, read from the environment.</summary>
    public static ChartPaper ForThisUser() =>
        ForLocale(new[] { "LC_PAPER", "LC_ALL", "LANG" }.Select(Environment.GetEnvironmentVariable).FirstOrDefault(v => !string.IsNullOrEmpty(v)));
}

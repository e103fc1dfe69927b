namespace Stitchery.Game.Kit.Translations;

/// <summary>
/// Which language the game speaks: the one asked for on the command line (--language), else the one chosen in
/// the settings, else the system's, else English.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The key of the settings file that holds the settings' choice; absent or empty follows the system.</summary>
    public const string SettingsKey = "Language";

    /// <summary>The language the settings' "system" choice stands for: the system's, when the game speaks it.</summary>
    public static Language System { get; set; } = Language.English;

    public static Language Resolve(string? asked, string? chosen, string? system)
    {
        if (!string.IsNullOrEmpty(asked))
        {
            if (Language.Find(asked) is { } named) return named;
            Log.Info($"--language {asked}: no such language here; the game speaks English");
            return Language.English;
        }
        return Chosen(chosen) ?? Language.Find(system) ?? Language.English;
    }

    /// <summary>A language the settings may hold: one they offer, never the checking language.</summary>
    public static Language? Chosen(string? code) => Language.Find(code) is { IsPseudo: false } language ? language : null;

    /// <summary>
    /// The system's language on Linux and other Unix systems, from the environment as the C library reads it:
    /// LC_ALL, then LC_MESSAGES, then LANG ("de_DE.UTF-8"); null when none names one ("C" and "POSIX" name none).
    /// </summary>
    public static string? FromEnvironment(Func<string, string?> variable)
    {
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = variable(name);
            if (string.IsNullOrEmpty(value)) continue;
            return value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal) ? null : value;
        }
        return null;
    }
}

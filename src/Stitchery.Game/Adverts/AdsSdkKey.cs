namespace Stitchery.Game.Adverts;

/// <summary>
/// The advert SDK key: the environment variable, else the settings file's entry, else the build's own key.
/// It is a public client identifier, but it is never logged or shown.
/// </summary>
public static class AdsSdkKey
{
    public const string EnvironmentVariable = "STITCHERY_ADS_SDK_KEY";
    public const string SettingsKey = "AdsSdkKey";

    /// <summary>The build's key: 86 letters, digits and underscores.</summary>
    public const string BuildKey = "kSqNbZjvrg5_PTf_m_FLrpJKP89NHTT28kZAAEBI2TfMUnsHGUcXdSvWYOddA4zxSJ62JGsb6Rjy1B9RpiqfzZ";

    public static string Read(KeyValueStore store)
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment.Trim();
        string fromSettings = store.GetString(SettingsKey, "");
        return string.IsNullOrWhiteSpace(fromSettings) ? BuildKey : fromSettings.Trim();
    }
}

namespace Stitchery.Platform;

/// <summary>The application's persistent data folder of the current run.</summary>
public static class DataFolder
{
    public static string Path => Host.Current.DataFolderPath;

    /// <summary>The default folder for the player's data: the user's application data folder, then Stitchery.</summary>
    public static string DefaultPath()
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable("STITCHERY_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "Stitchery");
    }
}

namespace Stitchery.Platform;

/// <summary>The application's persistent data folder of the current run.</summary>
public static class DataFolder
{
    public static string Path => Host.Current.DataFolderPath;

    /// <summary>
    /// The default folder for an application's data: the folder named by <paramref name="environmentVariable"/>
    /// when it is set, else the folder <paramref name="applicationName"/> in the user's application data folder.
    /// </summary>
    public static string DefaultPath(string applicationName, string environmentVariable)
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable(environmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, applicationName);
    }
}

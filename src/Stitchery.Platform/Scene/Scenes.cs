namespace Stitchery.Platform;

/// <summary>Scenes by number: each is a builder the game registers; loading replaces every object not kept.</summary>
public static class Scenes
{
    /// <summary>Registers the builder of scene <paramref name="number"/> on the current host.</summary>
    public static void Register(int number, Action build) => Host.Current.SceneBuilders[number] = build;

    /// <summary>Loads the scene at the end of the current frame (at once when no frame is running).</summary>
    public static void Load(int number)
    {
        var host = Host.Current;
        if (!host.SceneBuilders.ContainsKey(number))
            throw new ArgumentOutOfRangeException(nameof(number), $"No scene {number} is registered.");
        if (host.InFrame) host.PendingScene = number;
        else host.LoadSceneNow(number);
    }

    /// <summary>The number of the scene loaded last, or -1.</summary>
    public static int Current => Host.Current.CurrentScene;
}

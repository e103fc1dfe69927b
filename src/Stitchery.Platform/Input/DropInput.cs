namespace Stitchery.Platform;

/// <summary>
/// Files the player dropped on the window: the backend (window or test) feeds them between frames, they arrive
/// with the next frame, and they wait, in the order they came, until the game takes them through <see cref="FileDrops"/>.
/// </summary>
public sealed class DropInput
{
    readonly List<string> fed = new();
    readonly List<string> waiting = new();

    internal int Count => waiting.Count;

    /// <summary>The backend says these files were dropped; they arrive with the next frame.</summary>
    public void Feed(IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        fed.AddRange(paths.Where(p => !string.IsNullOrEmpty(p)));
    }

    /// <summary>The input step of the frame (see <see cref="GameLoop.RunFrame"/>), after the keys and the pointer: what was fed since the last frame joins the files waiting.</summary>
    internal void Update()
    {
        waiting.AddRange(fed);
        fed.Clear();
    }

    internal string[] Take()
    {
        var taken = waiting.ToArray();
        waiting.Clear();
        return taken;
    }
}

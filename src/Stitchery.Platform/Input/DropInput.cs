namespace Stitchery.Platform;

/// <summary>
/// Files the player dropped on the window: the backend (window or test) feeds them between frames and they
/// are this frame's drops for one frame, read through <see cref="FileDrops"/>.
/// </summary>
public sealed class DropInput
{
    static readonly string[] None = Array.Empty<string>();
    readonly List<string> fed = new();

    internal IReadOnlyList<string> Paths { get; private set; } = None;

    /// <summary>The backend says these files were dropped; they arrive with the next frame.</summary>
    public void Feed(IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        fed.AddRange(paths.Where(p => !string.IsNullOrEmpty(p)));
    }

    /// <summary>Step 2 of the frame: what was fed since the last frame becomes this frame's drops.</summary>
    internal void Update()
    {
        if (fed.Count == 0)
        {
            Paths = None;
            return;
        }
        Paths = fed.ToArray();
        fed.Clear();
    }
}

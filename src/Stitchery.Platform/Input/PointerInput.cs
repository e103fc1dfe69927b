namespace Stitchery.Platform;

/// <summary>
/// Turns the backend's pointer state, and the finger the keys hold (<see cref="KeyboardInput"/>), into this
/// frame's touch, once for the game and once for the cover over it (see <see cref="Cover"/>): each gets the pointer
/// only while the other does not, and a press held across the change is withheld from both until it is
/// released. The game stands still while covered, so its touch stands as it was; a press it held ends in the
/// first frame it runs again. The keys' finger is the game's alone.
/// </summary>
public sealed class PointerInput
{
    readonly PointerTrack game = new();
    Vec2 fedPosition;
    bool fedDown;
    bool clickPending;

    public bool IsDown => game.IsDown;
    public Vec2 Position => game.Position;

    /// <summary>The game's touch this frame comes from the keys' finger, not the mouse.</summary>
    public bool IsKeyFinger => game.IsKeyFinger;

    internal int TouchCount => game.TouchCount;
    internal Touch Touch => game.Touch;

    /// <summary>The pointer as the covering screen sees it: up unless something covers the game.</summary>
    internal PointerTrack Cover { get; } = new();

    /// <summary>The pointer as the game sees it; a press held or begun while something covers the game is withheld from it.</summary>
    internal PointerTrack Game => game;

    /// <summary>The backend (window or test) says where the pointer is and whether it is held.</summary>
    public void Feed(Vec2 position, bool down)
    {
        fedPosition = position;
        fedDown = down;
    }

    /// <summary>
    /// The backend saw a press and its release both come since the last frame (a quick click, or a frame slow to
    /// draw), which the held state alone would miss: the next frame reads the pointer as pressed there, and the
    /// frame after as released, so the click lands as any other.
    /// </summary>
    public void FeedClick(Vec2 position)
    {
        fedPosition = position;
        clickPending = true;
    }

    /// <summary>
    /// The input step of the frame (see <see cref="GameLoop.RunFrame"/>), after the keys. While <paramref name="covered"/> the cover's pointer
    /// follows the finger and the game's waits.
    /// </summary>
    internal void Update(bool covered = false, KeyFinger finger = default)
    {
        bool down = fedDown || clickPending;
        clickPending = false;
        if (covered) game.Withhold();
        else game.Update(fedPosition, down, blocked: false, finger);
        Cover.Update(fedPosition, down, blocked: !covered);
    }
}

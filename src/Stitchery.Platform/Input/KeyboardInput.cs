namespace Stitchery.Platform;

/// <summary>
/// Turns the backend's key states into this frame's keys, the way <see cref="PointerInput"/> does for the
/// pointer. A key can also act as a finger: bound to a point on the screen, holding it presses the finger
/// there, pressing another bound key while holding slides the finger to that key's point, and letting go of
/// the last one lifts it. The finger reaches the game as the frame's touch, exactly as the mouse would.
/// </summary>
public sealed class KeyboardInput
{
    const int KeyCount = (int)Key.Shift + 1;

    /// <summary>At most this many finger keys are followed at once; more held keys are ignored.</summary>
    public const int MaxHeldFingers = 16;

    readonly bool[] fed = new bool[KeyCount];
    readonly bool[] tapped = new bool[KeyCount];
    readonly bool[] rawDown = new bool[KeyCount];
    readonly bool[] rawPressed = new bool[KeyCount];
    readonly bool[] withheld = new bool[KeyCount];
    readonly bool[] down = new bool[KeyCount];
    readonly bool[] wasDown = new bool[KeyCount];
    readonly Func<Vec2?>?[] fingers = new Func<Vec2?>?[KeyCount];
    readonly List<Key> heldFingers = new(MaxHeldFingers);

    /// <summary>Where the finger keys hold the finger, as of the last frame.</summary>
    public KeyFinger Finger { get; private set; }

    /// <summary>The backend says whether a key is held.</summary>
    public void Feed(Key key, bool isDown) => fed[(int)key] = isDown;

    /// <summary>A key went down and up again between two frames: it reads as held for one frame.</summary>
    public void Tap(Key key) => tapped[(int)key] = true;

    public bool IsDown(Key key) => down[(int)key];

    public bool WasPressed(Key key) => down[(int)key] && !wasDown[(int)key];

    public bool WasReleased(Key key) => !down[(int)key] && wasDown[(int)key];

    /// <summary>Some key went down since the last frame.</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>
    /// The key went down this frame while something covered the game: the game does not see it, but what
    /// covers the game may act on it.
    /// </summary>
    public bool WasPressedUnderCover(Key key) => rawPressed[(int)key] && withheld[(int)key];

    /// <summary>
    /// Makes <paramref name="key"/> a finger key: while it is held, the finger is down at the point that
    /// <paramref name="where"/> gives each frame, or lifted from it while that gives none.
    /// </summary>
    public void BindFinger(Key key, Func<Vec2?> where) => fingers[(int)key] = where;

    public void UnbindFinger(Key key)
    {
        fingers[(int)key] = null;
        heldFingers.Remove(key);
    }

    /// <summary>
    /// The input step of the frame (see <see cref="GameLoop.RunFrame"/>), before the pointer. While <paramref name="covered"/> (a cover is up),
    /// every key reads as up; a key held through the cover stays withheld until it is released.
    /// </summary>
    internal void Update(bool covered = false)
    {
        AnyPressed = false;
        for (int k = 1; k < KeyCount; k++)
        {
            bool raw = fed[k] || tapped[k];
            tapped[k] = false;
            rawPressed[k] = raw && !rawDown[k];
            rawDown[k] = raw;
            if (covered && raw) withheld[k] = true;
            else if (!raw) withheld[k] = false;
            wasDown[k] = down[k];
            down[k] = raw && !withheld[k];
            AnyPressed |= down[k] && !wasDown[k];
        }
        Finger = UpdateFinger();
    }

    /// <summary>The held finger keys in the order they went down; the finger is at the newest one that has a point.</summary>
    KeyFinger UpdateFinger()
    {
        for (int i = heldFingers.Count - 1; i >= 0; i--)
            if (!down[(int)heldFingers[i]]) heldFingers.RemoveAt(i);
        for (int k = 1; k < KeyCount; k++)
            if (fingers[k] != null && WasPressed((Key)k) && heldFingers.Count < MaxHeldFingers) heldFingers.Add((Key)k);
        for (int i = heldFingers.Count - 1; i >= 0; i--)
            if (fingers[(int)heldFingers[i]]?.Invoke() is Vec2 point) return new KeyFinger(true, point);
        return default;
    }
}

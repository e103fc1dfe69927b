namespace Stitchery.Platform;

/// <summary>
/// Turns the backend's pointer state, and the finger the keys hold (<see cref="KeyboardInput"/>), into this
/// frame's touch, once for the game and once for the cover over it (see <see cref="Cover"/>): each gets the pointer
/// only while the other does not, and a press held across the change is withheld from both until it is
/// released. The game stands still while covered, so its touch stands as it was; a press it held ends in the
/// first frame it runs again. The keys' finger is the game's alone. The mouse's other buttons and its wheel
/// (which a touchpad's two-finger scroll turns too) are the game's as well: under a cover the wheel turns
/// nothing, and a button held through it is withheld until it is released.
/// </summary>
public sealed class PointerInput
{
    readonly PointerTrack game = new();
    Vec2 fedPosition;
    bool fedDown;
    bool clickPending;
    float fedWheel;
    bool fedSecondary, fedMiddle;
    bool secondaryWithheld, middleWithheld;

    public bool IsDown => game.IsDown;
    public Vec2 Position => game.Position;

    /// <summary>The game's touch this frame comes from the keys' finger, not the mouse.</summary>
    public bool IsKeyFinger => game.IsKeyFinger;

    /// <summary>Where the mouse is this frame, whatever holds the touch.</summary>
    public Vec2 MousePosition { get; private set; }

    /// <summary>How far the wheel turned since the last frame, in notches: positive away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>The mouse's second (right) button is held this frame.</summary>
    public bool IsSecondaryDown { get; private set; }

    /// <summary>The mouse's middle button (or wheel) is held this frame.</summary>
    public bool IsMiddleDown { get; private set; }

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

    /// <summary>The backend says the wheel turned by this many notches (positive away from the player) since it last said.</summary>
    public void FeedWheel(float notches) => fedWheel += notches;

    /// <summary>The backend says whether the mouse's second and middle buttons are held.</summary>
    public void FeedOtherButtons(bool secondary, bool middle)
    {
        fedSecondary = secondary;
        fedMiddle = middle;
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
        MousePosition = fedPosition;
        Wheel = covered ? 0f : fedWheel;
        fedWheel = 0f;
        IsSecondaryDown = Follow(fedSecondary, covered, ref secondaryWithheld);
        IsMiddleDown = Follow(fedMiddle, covered, ref middleWithheld);
    }

    /// <summary>A button reads as held unless something covers the game, or covered it while the button was held.</summary>
    static bool Follow(bool fed, bool covered, ref bool withheld)
    {
        if (covered && fed) withheld = true;
        else if (!fed) withheld = false;
        return fed && !withheld;
    }
}

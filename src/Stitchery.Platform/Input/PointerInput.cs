namespace Stitchery.Platform;

/// <summary>
/// Turns the backend's pointer state, and the finger the keys hold (<see cref="KeyboardInput"/>), into this
/// frame's touch. One of the two has the touch at a time: whichever went down first keeps it until it is
/// lifted; a mouse press made while the keys hold the finger is kept from the game until it is released.
/// </summary>
public sealed class PointerInput
{
    enum Source { None, Mouse, Keys }

    Vec2 fedPosition;
    bool fedDown;
    bool wasDown;
    bool heldThroughBlock;
    bool mouseWithheld;
    Source source;
    Vec2 lastPosition;

    public bool IsDown { get; private set; }
    public Vec2 Position { get; private set; }

    /// <summary>The touch this frame comes from the keys' finger, not the mouse.</summary>
    public bool IsKeyFinger => source == Source.Keys;

    internal int TouchCount { get; private set; }
    internal Touch Touch { get; private set; }

    /// <summary>The backend (window or test) says where the pointer is and whether it is held.</summary>
    public void Feed(Vec2 position, bool down)
    {
        fedPosition = position;
        fedDown = down;
    }

    /// <summary>
    /// Step 2 of the frame. While <paramref name="blocked"/> (something covers the game), the pointer reads as up;
    /// a press held through the block stays withheld until it is released, so it never lands on the game.
    /// </summary>
    internal void Update(bool blocked = false, KeyFinger finger = default)
    {
        if (blocked) heldThroughBlock = true;
        else if (!fedDown) heldThroughBlock = false;
        bool mouse = fedDown && !heldThroughBlock;
        var endedFrom = Choose(mouse, finger.Down && !blocked);
        if (source == Source.Keys && mouse) mouseWithheld = true;
        else if (!fedDown) mouseWithheld = false;
        bool down = source != Source.None;
        var position = source == Source.Keys ? finger.Position : fedPosition;
        Position = position;
        IsDown = down;
        if (down && !wasDown) SetTouch(TouchPhase.Began, position);
        else if (down) SetTouch(position != lastPosition ? TouchPhase.Moved : TouchPhase.Stationary, position);
        else if (wasDown) SetTouch(TouchPhase.Ended, endedFrom == Source.Keys ? lastPosition : position);
        else TouchCount = 0;
        wasDown = down;
        lastPosition = position;
    }

    /// <summary>Keeps or hands over the touch; returns the source that lifted this frame. None starts in the frame another ends.</summary>
    Source Choose(bool mouse, bool keys)
    {
        var ended = Source.None;
        if (source == Source.Mouse && !mouse || source == Source.Keys && !keys)
        {
            ended = source;
            source = Source.None;
        }
        if (source == Source.None && ended == Source.None)
            source = mouse && !mouseWithheld ? Source.Mouse : keys ? Source.Keys : Source.None;
        return ended;
    }

    void SetTouch(TouchPhase phase, Vec2 position)
    {
        Touch = new Touch(phase, position);
        TouchCount = 1;
    }
}

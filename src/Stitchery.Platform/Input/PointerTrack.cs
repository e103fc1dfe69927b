namespace Stitchery.Platform;

/// <summary>
/// One reader's view of the pointer: the touch it makes this frame. While blocked the pointer reads as up, and a
/// press held through the block stays withheld until it is released, so it never lands on this reader.
/// The keys' finger (<see cref="KeyFinger"/>) can make the touch too: the mouse and the keys take turns, the one
/// that went down first keeping the touch until it lifts; a mouse press made while the keys hold the finger is
/// withheld until it is released.
/// </summary>
internal sealed class PointerTrack
{
    enum Source { None, Mouse, Keys }

    bool wasDown;
    bool heldThroughBlock;
    bool mouseWithheld;
    Source source;
    Vec2 lastPosition;

    public bool IsDown { get; private set; }
    public Vec2 Position { get; private set; }
    public int TouchCount { get; private set; }
    public Touch Touch { get; private set; }
    public bool IsKeyFinger => source == Source.Keys;

    /// <summary>The reader is away this frame: its touch stands as it was, and a press now held is withheld until released.</summary>
    public void Withhold() => heldThroughBlock = true;

    public void Update(Vec2 fedPosition, bool fedDown, bool blocked, KeyFinger finger = default)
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

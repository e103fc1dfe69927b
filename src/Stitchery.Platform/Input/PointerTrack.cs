namespace Stitchery.Platform;

/// <summary>
/// One reader's view of the pointer: the touch it makes this frame. While blocked the pointer reads as up, and a
/// press held through the block stays withheld until it is released, so it never lands on this reader.
/// </summary>
internal sealed class PointerTrack
{
    bool wasDown;
    bool heldThroughBlock;
    Vec2 lastPosition;

    public bool IsDown { get; private set; }
    public Vec2 Position { get; private set; }
    public int TouchCount { get; private set; }
    public Touch Touch { get; private set; }

    /// <summary>The reader is away this frame: its touch stands as it was, and a press now held is withheld until released.</summary>
    public void Withhold() => heldThroughBlock = true;

    public void Update(Vec2 fedPosition, bool fedDown, bool blocked)
    {
        if (blocked) heldThroughBlock = true;
        else if (!fedDown) heldThroughBlock = false;
        bool down = fedDown && !heldThroughBlock;
        Position = fedPosition;
        IsDown = down;
        if (down && !wasDown) SetTouch(TouchPhase.Began, fedPosition);
        else if (down) SetTouch(fedPosition != lastPosition ? TouchPhase.Moved : TouchPhase.Stationary, fedPosition);
        else if (wasDown) SetTouch(TouchPhase.Ended, fedPosition);
        else TouchCount = 0;
        wasDown = down;
        lastPosition = fedPosition;
    }

    void SetTouch(TouchPhase phase, Vec2 position)
    {
        Touch = new Touch(phase, position);
        TouchCount = 1;
    }
}

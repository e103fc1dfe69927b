namespace Stitchery.Platform;

/// <summary>Turns the backend's pointer state into this frame's touch.</summary>
public sealed class PointerInput
{
    Vec2 fedPosition;
    bool fedDown;
    bool wasDown;
    bool heldThroughBlock;
    Vec2 lastPosition;

    public bool IsDown { get; private set; }
    public Vec2 Position { get; private set; }
    internal int TouchCount { get; private set; }
    internal Touch Touch { get; private set; }

    /// <summary>The backend (window or test) says where the pointer is and whether it is held.</summary>
    public void Feed(Vec2 position, bool down)
    {
        fedPosition = position;
        fedDown = down;
    }

    /// <summary>
    /// Step 3 of the frame (see <see cref="GameLoop.RunFrame"/>). While <paramref name="blocked"/> (something covers the game), the pointer reads as up;
    /// a press held through the block stays withheld until it is released, so it never lands on the game.
    /// </summary>
    internal void Update(bool blocked = false)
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

namespace Stitchery.Platform;

/// <summary>Turns the backend's pointer state into this frame's touch.</summary>
public sealed class PointerInput
{
    Vec2 fedPosition;
    bool fedDown;
    bool wasDown;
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

    /// <summary>Step 2 of the frame.</summary>
    internal void Update()
    {
        Position = fedPosition;
        IsDown = fedDown;
        if (fedDown && !wasDown) SetTouch(TouchPhase.Began, fedPosition);
        else if (fedDown) SetTouch(fedPosition != lastPosition ? TouchPhase.Moved : TouchPhase.Stationary, fedPosition);
        else if (wasDown) SetTouch(TouchPhase.Ended, fedPosition);
        else TouchCount = 0;
        wasDown = fedDown;
        lastPosition = fedPosition;
    }

    void SetTouch(TouchPhase phase, Vec2 position)
    {
        Touch = new Touch(phase, position);
        TouchCount = 1;
    }
}

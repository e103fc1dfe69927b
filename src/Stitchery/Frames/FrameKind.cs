namespace Stitchery.Frames;

/// <summary>How the window made a frame's picture.</summary>
public enum FrameKind
{
    /// <summary>Nothing changed: the last picture was shown again.</summary>
    Repeated,

    /// <summary>A scene just loaded has not started: the last picture stays up until it has.</summary>
    Held,

    /// <summary>From the cached pictures, with what moves drawn anew over them.</summary>
    Composed,

    /// <summary>Everything drawn anew: the camera turned or zoomed, or most of the view moves.</summary>
    Full,

    /// <summary>Something covers the whole window (an advert), or there is no camera.</summary>
    Plain,
}

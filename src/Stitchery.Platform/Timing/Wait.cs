namespace Stitchery.Platform;

/// <summary>What a timed routine waits for before its next step.</summary>
public readonly struct Wait
{
    Wait(float seconds) => Seconds_ = seconds;

    internal float Seconds_ { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume on the first frame at which this much frame time has passed.</summary>
    public static Wait Seconds(float seconds) => new(seconds);
}

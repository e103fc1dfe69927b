namespace Stitchery.Platform;

/// <summary>The touches of this frame. The desktop mouse is the one finger.</summary>
public static class Touches
{
    public static int Count => Host.Current.Input.TouchCount;

    public static Touch Get(int index) =>
        index == 0 && Count > 0 ? Host.Current.Input.Touch : throw new ArgumentOutOfRangeException(nameof(index));
}

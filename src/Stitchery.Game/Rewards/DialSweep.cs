namespace Stitchery.Game.Rewards;

/// <summary>
/// The reward dial's sweep: the pointer turns from <see cref="Start"/> to <see cref="End"/> as the sweep goes from
/// 0 to 1, and the factor it points at grows from ×2 to ×5 across four zones.
/// </summary>
public static class DialSweep
{
    public const float Start = -5f;
    public const float End = -175f;

    /// <summary>Sweep positions where the ×2, ×3 and ×4 zones end; each boundary belongs to the lower zone.</summary>
    public const float TwoEnds = 0.18f, ThreeEnds = 0.5f, FourEnds = 0.82f;

    /// <summary>The pointer's rotation at a sweep position, held at the dial's ends.</summary>
    public static float Angle(float t) => Start + (End - Start) * Math.Clamp(t, 0f, 1f);

    /// <summary>The factor of the dial's zone at a sweep position; each boundary belongs to the lower zone.</summary>
    public static int Multiplier(float t) => t <= TwoEnds ? 2 : t <= ThreeEnds ? 3 : t <= FourEnds ? 4 : 5;
}

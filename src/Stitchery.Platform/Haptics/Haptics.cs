namespace Stitchery.Platform;

/// <summary>Haptic feedback. The desktop has no motor: a pulse is only counted, per host.</summary>
public static class Haptics
{
    /// <summary>One short, light pulse.</summary>
    public static void LightImpact() => Host.Current.HapticPulses++;

    /// <summary>Pulses given since the host started.</summary>
    public static int PulseCount => Host.Current.HapticPulses;
}

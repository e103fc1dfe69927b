namespace Stitchery.Platform;

/// <summary>Uniform random numbers from the host's seedable source.</summary>
public static class Rng
{
    public static int Int(int min, int maxExclusive) => Host.Current.Random.Next(min, maxExclusive);

    public static float Float(float min, float maxInclusive) =>
        min + (float)Host.Current.Random.NextDouble() * (maxInclusive - min);

    /// <summary>Linear interpolation with t clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}

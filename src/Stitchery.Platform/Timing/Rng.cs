namespace Stitchery.Platform;

/// <summary>Uniform random numbers from the host's seedable source.</summary>
public static class Rng
{
    public static int Int(int min, int maxExclusive) => Host.Current.Random.Next(min, maxExclusive);

    public static float Float(float min, float maxInclusive) =>
        min + (float)Host.Current.Random.NextDouble() * (maxInclusive - min);
}

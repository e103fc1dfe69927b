namespace Stitchery.Game.Rewards;

/// <summary>
/// Coins burst out of the reward screen and fly up into the coin counter, each a little after the one before,
/// over <see cref="Lifetime"/> seconds from the moment the effect is shown.
/// </summary>
public sealed class CoinBurst : Behaviour
{
    /// <summary>How long the coins fly, from the burst to the counter, in seconds.</summary>
    public const float Duration = 1.2f;

    public float Lifetime = Duration;
    public Vec2 From = new(540f, 1180f);
    public Vec2 To = new(823f, 100f);
    public UiRect[] Coins = Array.Empty<UiRect>();
    public SoundClip? Clip;

    /// <summary>The level flow's audio source, on which the coins' sound plays; set when the room is built.</summary>
    public SoundPlayer? sounds;

    float age;

    protected override void OnEnable()
    {
        age = 0f;
        Place();
        if (Clip != null) sounds?.PlayOnce(Clip);
    }

    protected override void OnFrame()
    {
        age += Clock.FrameTime;
        Place();
    }

    void Place()
    {
        for (int i = 0; i < Coins.Length; i++)
        {
            float start = i * 0.35f / Coins.Length;
            float t = Math.Clamp((age / Lifetime - start) / 0.65f, 0f, 1f);
            Coins[i].Position = Path(i, t);
            Coins[i].Scale = t <= 0f ? 0f : t < 0.15f ? t / 0.15f : t > 0.9f ? (1f - t) / 0.1f * 0.8f + 0.2f : 1f;
            Coins[i].Rotation = 25f * MathF.Sin(t * 9f + i);
        }
    }

    /// <summary>Out to a point on a ring around the start, then an eased arc up to the counter.</summary>
    Vec2 Path(int i, float t)
    {
        float angle = i * 2.4f;
        var burst = From + new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * (120f + 40f * (i % 3));
        if (t < 0.3f)
        {
            float k = t / 0.3f;
            return Vec2.Lerp(From, burst, 1f - (1f - k) * (1f - k));
        }
        float f = (t - 0.3f) / 0.7f;
        float eased = f * f * (3f - 2f * f);
        var mid = new Vec2((burst.X + To.X) / 2f + 160f, MathF.Min(burst.Y, To.Y) + 220f);
        var a = Vec2.Lerp(burst, mid, eased);
        var b = Vec2.Lerp(mid, To, eased);
        return Vec2.Lerp(a, b, eased);
    }
}

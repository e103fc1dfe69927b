namespace Stitchery.Game.Kit;

/// <summary>Sparkles that twinkle in turn, each growing and fading on its own beat, while shown.</summary>
public sealed class Twinkle : Behaviour
{
    public ImageWidget[] Sparkles = Array.Empty<ImageWidget>();
    public float Speed = 5f;

    float age;

    protected override void OnEnable() => age = 0f;

    protected override void OnFrame()
    {
        age += Clock.FrameTime;
        for (int i = 0; i < Sparkles.Length; i++)
        {
            float beat = 0.5f + 0.5f * MathF.Sin(age * Speed + i * 2.1f);
            Sparkles[i].Color = Sparkles[i].Color.WithAlpha(beat);
            Sparkles[i].Rect.Scale = 0.5f + 0.6f * beat;
        }
    }
}

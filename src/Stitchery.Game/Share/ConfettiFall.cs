namespace Stitchery.Game.Share;

/// <summary>Paper confetti drifting down over the screen, swaying and turning, for as long as it is shown.</summary>
public sealed class ConfettiFall : Behaviour
{
    public UiRect[] Pieces = Array.Empty<UiRect>();
    public float FallSpeed = 420f;

    float age;
    UiRect? rect;

    protected override void OnEnable()
    {
        age = 0f;
        Place();
    }

    protected override void OnFrame()
    {
        age += Clock.FrameTime;
        Place();
    }

    void Place()
    {
        // The shower covers the whole window, whatever its shape.
        rect ??= UiRect.Of(Owner);
        var size = rect.IsLaidOut ? rect.LaidOutSize : Canvas.ReferenceSize;
        for (int i = 0; i < Pieces.Length; i++)
        {
            // Each piece starts above the screen at its own height and loops back to the top when it leaves.
            float x = (i * 137.5f) % size.X;
            float speed = FallSpeed * (0.7f + 0.3f * ((i * 7) % 5) / 4f);
            float y = (age * speed + i * 211f) % (size.Y + 280f) - 200f;
            Pieces[i].Position = new Vec2(x + 40f * MathF.Sin(age * 2f + i), y);
            Pieces[i].Rotation = (age * (90f + 30f * (i % 4)) + i * 40f) % 360f;
        }
    }
}

/*
 * Each frame turns elapsed time into a scale for the object and an alpha for the sprites gathered
 * at creation, until the object is destroyed.
 */
namespace Stitchery.Game.Kit;

/// <summary>A little effect that grows, fades and removes itself once it has played.</summary>
public sealed class FadingEffect : Behaviour
{
    public float Lifetime = 0.6f;
    public float StartScale = 0.4f;
    public float EndScale = 1.4f;

    float age;
    SpriteRenderer[] sprites = Array.Empty<SpriteRenderer>();
    /// <summary>
    /// Starting colours, matched to sprites by index; fading from these keeps the loss from
    /// compounding frame by frame.
    /// </summary>
    RgbaColor[] colours = Array.Empty<RgbaColor>();

    /// <summary>The effect's pieces are gathered as it is created, in the frame it appears.</summary>
    protected override void OnCreate()
    {
        var list = new List<SpriteRenderer>();
        Collect(Transform, list);
        sprites = list.ToArray();
        colours = sprites.Select(s => s.Color).ToArray();
        Apply(0f);
    }

    protected override void OnFrame()
    {
        age += Clock.FrameTime;
        // Tested before the division, so t stays below 1 and a zero Lifetime never divides.
        if (age >= Lifetime)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Apply(age / Lifetime);
    }

    void Apply(float t)
    {
        // Halfway, at t = 0.5, eased is 0.75: the default scale has reached 1.15 while alpha keeps
        // 0.75 of its start.
        float eased = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = new Vec3(StartScale + (EndScale - StartScale) * eased);
        for (int i = 0; i < sprites.Length; i++) sprites[i].Color = colours[i].WithAlpha(colours[i].a * (1f - t * t));
    }

    static void Collect(Transform t, List<SpriteRenderer> into)
    {
        // The object's own sprite counts too, ahead of those at any depth below it.
        if (t.Owner.Get<SpriteRenderer>() is SpriteRenderer s) into.Add(s);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }
}

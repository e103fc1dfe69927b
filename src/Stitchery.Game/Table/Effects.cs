/*
 * Offers four shared effect templates, each pairing a name with a callback that furnishes the root
 * object it receives. All four callbacks go through Build, which puts one FadingEffect on the root
 * and one child sprite under it per glint. The templates therefore differ only in name, timing,
 * scale range and glints.
 */
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;

namespace Stitchery.Game.Table;

/// <summary>The board's little effects: glints on stitches and a spreading ring when a set is finished.</summary>
public static class Effects
{
    public static Template Stitch { get; } = new("Stitch Glint", root =>
        Build(root, lifetime: 0.35f, from: 0.3f, to: 0.9f, (Textures.Sparkle, new RgbaColor(1f, 1f, 0.95f, 0.8f), Vec3.Zero)));

    public static Template Correct { get; } = new("Correct Sparkles", root =>
        Build(root, lifetime: 0.7f, from: 0.5f, to: 1.6f,
            (Textures.Sparkle, new RgbaColor(1f, 0.92f, 0.55f, 1f), new Vec3(0.25f, 0f, 0.2f)),
            (Textures.Sparkle, new RgbaColor(1f, 0.85f, 0.9f, 0.9f), new Vec3(-0.3f, 0f, -0.1f)),
            (Textures.Sparkle, new RgbaColor(0.9f, 1f, 0.9f, 0.9f), new Vec3(0.05f, 0f, -0.35f))));

    public static Template Wrong { get; } = new("Wrong Puff", root =>
        Build(root, lifetime: 0.45f, from: 0.6f, to: 1.2f, (Textures.Ring, new RgbaColor(0.55f, 0.45f, 0.45f, 0.6f), Vec3.Zero)));

    /// <summary>
    /// The sparkles' y of 0.01 becomes 0.06 after Build's lift, just above the ring at 0.05, so
    /// they don't share its plane.
    /// </summary>
    public static Template SetComplete { get; } = new("Set Complete", root =>
        Build(root, lifetime: 1.1f, from: 0.5f, to: 6f,
            (Textures.Ring, new RgbaColor(1f, 0.93f, 0.7f, 0.9f), Vec3.Zero),
            (Textures.Sparkle, new RgbaColor(1f, 0.95f, 0.8f, 1f), new Vec3(0.3f, 0.01f, 0.25f)),
            (Textures.Sparkle, new RgbaColor(1f, 0.85f, 0.9f, 1f), new Vec3(-0.35f, 0.01f, -0.2f))));

    /// <summary>
    /// Lifetime and scales go to the root's single component, not to each glint; with no glints the
    /// root gets no sprites.
    /// </summary>
    static void Build(SceneObject root, float lifetime, float from, float to, params (Picture picture, RgbaColor color, Vec3 offset)[] glints)
    {
        var effect = root.Add<FadingEffect>();
        effect.Lifetime = lifetime;
        effect.StartScale = from;
        effect.EndScale = to;
        foreach (var (picture, color, offset) in glints)
        {
            var glint = new SceneObject("Glint", root);
            // The lift adds to the offset's own y, keeping even a zero-offset glint off the root's
            // plane.
            glint.Transform.LocalPosition = offset + new Vec3(0f, 0.05f, 0f);
            var sprite = glint.Add<SpriteRenderer>();
            sprite.Picture = picture;
            sprite.Color = color;
        }
    }
}

using Stitchery.Game.Kit.Models;
using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Table;

/// <summary>
/// The things lying about the table around the cloth: spare spools and a pincushion with pins. They lie beside
/// the frame, not below it, so that however wide the view they never sit among the spools and buttons at the
/// foot of the table screen; a wide window sees them on both sides.
/// </summary>
public static class TableDecor
{
    /// <summary>Where the pincushion stands: right of the frame, level with the cloth's middle.</summary>
    public static readonly Vec3 PincushionPlace = new(5.9f, 0f, 3.4f);

    public static void Build(SceneObject room)
    {
        var decor = new SceneObject("Decor", room);
        LyingSpool(decor, new Vec3(-3.55f, 0.3f, 6.95f), 20f, new RgbaColor(0.55f, 0.72f, 0.62f, 1f));
        LyingSpool(decor, new Vec3(3.35f, 0.3f, 7.05f), -12f, new RgbaColor(0.93f, 0.62f, 0.55f, 1f));
        LyingSpool(decor, new Vec3(-6.1f, 0.3f, 3.9f), 75f, new RgbaColor(0.96f, 0.8f, 0.42f, 1f));
        LyingSpool(decor, new Vec3(-5.7f, 0.3f, 2.3f), 100f, new RgbaColor(0.56f, 0.7f, 0.86f, 1f));
        Pincushion(decor, PincushionPlace);
    }

    static void LyingSpool(SceneObject parent, Vec3 position, float turn, RgbaColor thread)
    {
        var spool = new SceneObject("Spool", parent);
        spool.Transform.LocalPosition = position;
        spool.Transform.LocalEulerAngles = new Vec3(0f, turn, 90f);
        spool.Transform.LocalScale = new Vec3(0.6f, 1.1f, 0.6f);
        var renderer = spool.Add<MeshRenderer>();
        renderer.Mesh = CraftModels.Spool();
        renderer.Materials = new[]
        {
            new Material(thread, Textures.Thread) { Gloss = 0.3f, Tiling = new Vec2(8f, 6f), Name = "wound thread" },
            new Material(new RgbaColor(0.93f, 0.82f, 0.64f, 1f)) { Gloss = 0.25f, Name = "spool wood" },
        };
        renderer.CastsShadow = true;
    }

    static void Pincushion(SceneObject parent, Vec3 position)
    {
        var cushion = new SceneObject("Pincushion", parent);
        cushion.Transform.LocalPosition = position;
        var renderer = cushion.Add<MeshRenderer>();
        renderer.Mesh = CraftModels.Pincushion();
        renderer.Materials = new[]
        {
            new Material(new RgbaColor(0.86f, 0.36f, 0.36f, 1f), Textures.Linen) { Gloss = 0.1f, Name = "cushion" },
            new Material(new RgbaColor(0.45f, 0.62f, 0.38f, 1f)) { Gloss = 0.2f, Name = "cushion cap" },
        };
        renderer.CastsShadow = true;
        var heads = new[] { new RgbaColor(0.98f, 0.85f, 0.35f, 1f), new RgbaColor(0.45f, 0.62f, 0.85f, 1f), new RgbaColor(0.97f, 0.97f, 0.95f, 1f) };
        var tilts = new[] { new Vec3(-18f, 30f, 0f), new Vec3(16f, -40f, 8f), new Vec3(-8f, 150f, 20f) };
        for (int i = 0; i < heads.Length; i++)
        {
            var pin = new SceneObject("Pin", cushion);
            pin.Transform.LocalPosition = new Vec3(0f, 0.25f, 0f);
            pin.Transform.LocalEulerAngles = tilts[i];
            var pinRenderer = pin.Add<MeshRenderer>();
            pinRenderer.Mesh = CraftModels.Pin();
            pinRenderer.Materials = new[]
            {
                new Material(new RgbaColor(0.8f, 0.8f, 0.82f, 1f)) { Gloss = 0.9f, Name = "steel" },
                new Material(heads[i]) { Gloss = 0.6f, Name = "pin head" },
            };
        }
    }
}

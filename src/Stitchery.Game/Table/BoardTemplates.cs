/*
 * Holds the templates from which ArtTemplates builds an art's sets and markers and Drawer lays its
 * stitches; the callers give each copy its place and colour after creating it.
 */
using Stitchery.Game.Kit.Models;
using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Table;

/// <summary>The templates of the board: a colour set, a cell marker and a laid stitch.</summary>
public static class BoardTemplates
{
    public const float MarkerSize = 0.9f;
    public const float StitchLift = 0.012f;

    static Mesh? strand;

    public static Template Set { get; } = new("Set", root => root.Add<GridSet>());

    public static Template Marker { get; } = new("Marker", root =>
    {
        root.Add<Marker>();
        root.Add<SpriteRenderer>().Picture = Textures.MarkerSquare;
        root.Transform.LocalScale = new Vec3(MarkerSize, 1f, MarkerSize);
    });

    /// <summary>A cross of two strands of thread, the upper one laid across the lower.</summary>
    public static Template Knot { get; } = new("Knot", root =>
    {
        var knot = root.Add<SingleKnot>();
        knot.renderer1 = AddStrand(root, "Under", 45f, StitchLift);
        // At 0.012 + 0.03 = 0.042 this strand clears the lower one, which it crosses at a right
        // angle (45 against -45 degrees).
        knot.renderer2 = AddStrand(root, "Over", -45f, StitchLift + 0.03f);
        root.Add<StitchPop>();
    });

    static MeshRenderer AddStrand(SceneObject knot, string name, float angle, float lift)
    {
        var obj = new SceneObject(name, knot);
        obj.Transform.LocalPosition = new Vec3(0f, lift, 0f);
        obj.Transform.LocalEulerAngles = new Vec3(0f, angle, 0f);
        var renderer = obj.Add<MeshRenderer>();
        // The first strand builds the mesh and later ones share it, so editing it would reshape
        // them all; the material below is new for each strand.
        renderer.Mesh = strand ??= RoomModels.Strand(1.3f, 0.3f, 0.07f);
        renderer.Material = new Material(RgbaColor.White, Textures.Thread) { Gloss = 0.35f, Name = "thread" };
        return renderer;
    }
}

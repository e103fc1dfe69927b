using Stitchery.Game.Kit.Models;
using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Table;

/// <summary>The needle pointer that walks from knot to knot, the needle leaning on it and its thread.</summary>
public static class NeedleBuilder
{
    /// <summary>Where the pointer waits before the first set brings it over the cloth.</summary>
    public static readonly Vec3 RestingPlace = new(2.6f, 0.05f, -2.6f);
    public const float NeedleLength = 1.7f;

    public static (Transform pointer, AnimationController needle, SceneObject thread, Transform eye, SceneObject[] needles) Build(SceneObject room)
    {
        var pointer = new SceneObject("Pointer", room);
        pointer.Transform.Position = RestingPlace;

        var needleObj = new SceneObject("Needle", pointer);
        needleObj.Transform.LocalEulerAngles = new Vec3(-32f, 0f, -26f);
        var needle = needleObj.Add<AnimationController>();
        needle.AddClip("Stich", Dip());
        needle.AddClip("Undo", Lift());
        needle.AddClip(Drawer.WrongTrigger, Shake());
        var model = new SceneObject("Needle Model", needleObj);
        var needles = ItemsContent.Needles(model, NeedleLength);
        var eye = new SceneObject("Eye", model);
        eye.Transform.LocalPosition = new Vec3(0f, NeedleLength * 0.93f, 0f);
        needleObj.Hide();

        var thread = new SceneObject("Needle Thread", pointer);
        thread.Transform.LocalPosition = new Vec3(0.42f, 0.02f, -0.35f);
        thread.Transform.LocalEulerAngles = new Vec3(-60f, -30f, 0f);
        var threadRenderer = thread.Add<MeshRenderer>();
        threadRenderer.Mesh = CraftModels.ThreadTail(1.1f, 0.018f);
        threadRenderer.Material = new Material(new RgbaColor(0.95f, 0.92f, 0.86f, 1f), Textures.Thread) { Gloss = 0.3f, Name = "needle thread" };
        thread.Add<ThreadTint>().thread = threadRenderer;
        thread.Hide();
        return (pointer.Transform, needle, thread, eye.Transform, needles);
    }

    /// <summary>The needle dips through the cloth and comes back up.</summary>
    static Clip Dip() => new Clip("stitch", 0.22f)
        .Position("Needle Model", Ease.Smooth, (0f, Vec3.Zero), (0.09f, new Vec3(0f, -0.22f, 0f)), (0.22f, Vec3.Zero));

    /// <summary>The needle dips, then shakes its head softly: that stitch was not the pattern's colour.</summary>
    static Clip Shake() => new Clip("wrong", 0.5f)
        .Position("Needle Model", Ease.Smooth, (0f, Vec3.Zero), (0.09f, new Vec3(0f, -0.22f, 0f)), (0.2f, Vec3.Zero))
        .EulerAngles("Needle Model", Ease.Smooth, (0f, Vec3.Zero), (0.2f, Vec3.Zero), (0.27f, new Vec3(0f, 0f, 9f)),
            (0.35f, new Vec3(0f, 0f, -8f)), (0.43f, new Vec3(0f, 0f, 4f)), (0.5f, Vec3.Zero));

    /// <summary>The needle lifts and settles back as a stitch is taken out.</summary>
    static Clip Lift() => new Clip("undo", 0.3f)
        .Position("Needle Model", Ease.Smooth, (0f, Vec3.Zero), (0.12f, new Vec3(0f, 0.35f, 0f)), (0.3f, Vec3.Zero))
        .EulerAngles("Needle Model", Ease.Smooth, (0f, Vec3.Zero), (0.12f, new Vec3(0f, 0f, 12f)), (0.3f, Vec3.Zero));
}

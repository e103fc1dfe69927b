using Stitchery.Game.Kit.Models;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Table;

namespace Stitchery.Game.Wall;

/// <summary>One framed display on the wall: a frame, a backing plane, the art's container, a lock and a collider.</summary>
public static class DisplayBuilder
{
    static Mesh? frame, plane;
    static Material? linen, aida;
    static Clip? hang, shake;

    public static Display Build(SceneObject page, int index, Vec3 place, Material frameMaterial)
    {
        var obj = new SceneObject($"Display {index + 1}", page);
        obj.Transform.LocalPosition = place;
        // Lying in its own x–z plane like the cloth, turned to face the room: local +y towards the camera, +z up.
        obj.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
        obj.Transform.LocalScale = new Vec3(WallLayout.DisplayScale);
        var display = obj.Add<Display>();
        display.ArtIndex = index;
        display.Place = index;
        obj.Add<BoxCollider>().Size = new Vec3(RoomLayout.FrameOuter, 0.6f, RoomLayout.FrameOuter);

        var frameObj = new SceneObject("Frame", obj);
        display.Frame = frameObj.Add<MeshRenderer>();
        display.Frame.Mesh = frame ??= RoomModels.Frame(RoomLayout.FrameOuter, RoomLayout.FrameInner, RoomLayout.FrameHeight);
        display.Frame.Material = frameMaterial;

        var planeObj = new SceneObject("Plane", obj);
        planeObj.Transform.LocalPosition = new Vec3(0f, 0.02f, 0f);
        display.PlaneMesh = planeObj.Add<MeshRenderer>();
        display.PlaneMesh.Mesh = plane ??= RoomModels.DisplayPlane(RoomLayout.FrameInner);
        display.PlaneMesh.Material = linen ??= new Material(new RgbaColor(0.96f, 0.93f, 0.86f, 1f), Textures.Linen) { Tiling = new Vec2(3f, 3f), Name = "display linen" };
        display.ClothMat = aida ??= new Material(new RgbaColor(0.98f, 0.96f, 0.92f, 1f), Textures.Aida) { Name = "display aida" };

        var art = new SceneObject("Art", obj);
        art.Transform.LocalPosition = new Vec3(0f, 0.05f, 0f);
        // A framed art changes only when its display is rebuilt, so the window draws it as one baked piece.
        art.Add<RenderGroup>();
        display.Art = art.Transform;

        var lockObj = new SceneObject("Lock", obj);
        lockObj.Transform.LocalPosition = new Vec3(0f, 0.4f, 0f);
        lockObj.Transform.LocalScale = new Vec3(3.2f, 1f, 3.2f);
        var padlock = lockObj.Add<SpriteRenderer>();
        padlock.Picture = Icons.Padlock;
        padlock.Color = new RgbaColor(0.45f, 0.33f, 0.28f, 0.9f);
        display.Lock = lockObj;

        display.UnavailableSign = UnavailableSign(obj);

        display.anim = obj.Add<AnimationPlayer>();
        display.anim.Clip = hang ??= Hang();
        display.shake = obj.Add<AnimationPlayer>();
        display.shake.Clip = shake ??= Shake();
        return display;
    }

    /// <summary>A closed picture wobbles side to side, a little less each time, as if it were fixed to the wall.</summary>
    static Clip Shake() => new Clip("shake", 0.42f)
        .EulerAngles("", Ease.Smooth, (0f, new Vec3(-90f, 0f, 0f)), (0.07f, new Vec3(-90f, 0f, 4f)), (0.16f, new Vec3(-90f, 0f, -3.5f)),
            (0.25f, new Vec3(-90f, 0f, 2.5f)), (0.34f, new Vec3(-90f, 0f, -1.2f)), (0.42f, new Vec3(-90f, 0f, 0f)));

    /// <summary>The tag hung in the empty frame of an art that cannot be played, a little askew; hidden until needed.</summary>
    static SceneObject UnavailableSign(SceneObject display)
    {
        var sign = new SceneObject("Unavailable Sign", display);
        sign.Transform.LocalPosition = new Vec3(0f, 0.1f, 0.3f);
        sign.Transform.LocalEulerAngles = new Vec3(0f, -5f, 0f);
        sign.Transform.LocalScale = new Vec3(4f, 1f, 4f);
        sign.Add<SpriteRenderer>().Picture = UnavailableSignPicture.Picture;
        sign.Hide();
        return sign;
    }

    /// <summary>A freshly hung picture swings a little and settles.</summary>
    static Clip Hang() => new Clip("hang", 0.9f)
        .EulerAngles("", Ease.Smooth, (0f, new Vec3(-90f, 0f, 0f)), (0.2f, new Vec3(-90f, 0f, 5f)), (0.45f, new Vec3(-90f, 0f, -3f)),
            (0.7f, new Vec3(-90f, 0f, 1.2f)), (0.9f, new Vec3(-90f, 0f, 0f)));
}

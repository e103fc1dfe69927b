using Stitchery.Game.Kit;
using Stitchery.Game.Kit.Models;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Table.Palette;
using Stitchery.Game.Table.Rope;

namespace Stitchery.Game.Table;

/// <summary>
/// The table: the wood, the things lying about it, the cloth in its frame, the board with its needle, and the
/// guide; once the palette and the rope are built too, <see cref="Connect"/> gives each of them the others.
/// </summary>
public static class TableBuilder
{
    public const float TableWidth = 48f;

    /// <summary>The table, its decor and the cloth in its frame, as the room shows them before any art is laid.</summary>
    public static (MeshRenderer cloth, MeshRenderer plane, MeshRenderer frame) BuildRoom(SceneObject room)
    {
        BuildTable(room);
        TableDecor.Build(room);
        return BuildCloth(room);
    }

    static void BuildTable(SceneObject room)
    {
        var table = new SceneObject("Table", room);
        // The table reaches back to the wall, so the room has no gap between them, and far to both sides, so a
        // wide window sees wood to its edges.
        table.Transform.LocalPosition = new Vec3(0f, -0.3f, -0.6f);
        var renderer = table.Add<MeshRenderer>();
        renderer.Mesh = new Mesh("table", Shapes.Box(new Vec3(TableWidth, 0.6f, 31f), 1f / 7f));
        renderer.Material = new Material(RgbaColor.White, Textures.Wood) { Gloss = 0.15f, Name = "wood" };
    }

    static (MeshRenderer cloth, MeshRenderer plane, MeshRenderer frame) BuildCloth(SceneObject room)
    {
        var centre = RoomLayout.ClothCentre;
        var clothObj = new SceneObject("Cloth", room);
        clothObj.Transform.LocalPosition = centre + new Vec3(0f, 0.02f, 0f);
        var cloth = clothObj.Add<MeshRenderer>();
        cloth.Mesh = RoomModels.Cloth(RoomLayout.ClothSize, RoomLayout.ClothHem, 0.02f);
        cloth.Materials = new[]
        {
            new Material(RgbaColor.White, Textures.Linen) { Name = "hem" },
            new Material(new RgbaColor(0.98f, 0.96f, 0.92f, 1f), Textures.Aida) { Name = "aida" },
        };

        var planeObj = new SceneObject("ArtPlane", room);
        planeObj.Transform.LocalPosition = centre + new Vec3(0f, 0.024f, 0f);
        var plane = planeObj.Add<MeshRenderer>();
        plane.Mesh = RoomModels.PlaneUnderArt(RoomLayout.PlaneSize);
        plane.Material = new Material(new RgbaColor(1f, 0.985f, 0.95f, 1f), Textures.Aida) { Name = "aida under the art" };

        var frameObj = new SceneObject("Frame", room);
        frameObj.Transform.LocalPosition = centre;
        var frame = frameObj.Add<MeshRenderer>();
        frame.Mesh = RoomModels.Frame(RoomLayout.FrameOuter, RoomLayout.FrameInner, RoomLayout.FrameHeight);
        frame.Material = new Material(new RgbaColor(0.95f, 0.9f, 0.86f, 1f), Textures.FrameWood) { Gloss = 0.55f, Name = "frame" };
        frame.CastsShadow = true;
        return (cloth, plane, frame);
    }

    /// <summary>
    /// The player's zoom and pan over the table. Made before the board and all that rides with the camera, so that
    /// each frame it gives the lens its zoom and pan before they place themselves and a press is cast through it.
    /// </summary>
    public static TableZoom BuildZoom(SceneObject room, Camera camera)
    {
        var zoom = new SceneObject("Table Zoom", room).Add<TableZoom>();
        zoom.camera = camera;
        return zoom;
    }

    /// <summary>The camera's lens over the table, zoomed and panned by the player; the board and the zoom know each other.</summary>
    public static TableLens BuildLens(Camera camera, Drawer drawer, TableZoom zoom)
    {
        var lens = new TableLens(drawer);
        camera.Lens = lens;
        zoom.lens = lens;
        zoom.drawer = drawer;
        drawer.zoom = zoom;
        return lens;
    }

    /// <summary>The scaled art root holding the board (where arts are laid) and the stitch parent side by side.</summary>
    public static (Drawer drawer, Transform needleEye, SceneObject[] needles) BuildBoard(SceneObject room, Camera camera, MeshRenderer cloth, MeshRenderer plane)
    {
        var artRoot = new SceneObject("ArtRoot", room);
        artRoot.Transform.LocalPosition = RoomLayout.ClothCentre + new Vec3(0f, 0.03f, 0f);
        var board = new SceneObject("Board", artRoot);
        var knots = new SceneObject("Knots", artRoot);
        var (pointer, needle, thread, eye, needles) = NeedleBuilder.Build(room);
        var drawer = board.Add<Drawer>();
        drawer.Pointer = pointer;
        drawer.Knots = knots.Transform;
        drawer.Cam = camera.Transform;
        drawer.cam = camera;
        drawer.needle = needle;
        drawer.threadMesh = thread;
        drawer.Effect = Effects.Stitch;
        drawer.CorrectEffect = Effects.Correct;
        drawer.WrongEffect = Effects.Wrong;
        drawer.SetCompleteEffect = Effects.SetComplete;
        drawer.CorrectClip = Sounds.Correct;
        drawer.WrongClip = Sounds.Wrong;
        drawer.PartCompleteClip = Sounds.SetComplete;
        drawer.LevelCompleteClip = Sounds.ArtComplete;
        drawer.clothMesh = cloth;
        drawer.planeMesh = plane;
        if (thread.Get<ThreadTint>() is ThreadTint tint) tint.drawer = drawer;
        return (drawer, eye, needles);
    }

    /// <summary>The guide that brings out the held colour's cells and rings the next knot.</summary>
    public static StitchGuide BuildStitchGuide(SceneObject room, Drawer drawer)
    {
        var guide = new SceneObject("Stitch Guide", room).Add<StitchGuide>();
        guide.drawer = drawer;
        var ring = new SceneObject("Next Knot", room);
        guide.ring = ring.Add<SpriteRenderer>();
        guide.ring.Picture = Textures.NextKnot;
        guide.ring.Color = StitchGuide.RingColour;
        ring.Hide();
        return guide;
    }

    /// <summary>
    /// Gives the board its palette and rope, each roll and badge the board and the rope's end, and the zoom the
    /// palette's place to keep under the lens.
    /// </summary>
    public static void Connect(Drawer drawer, Threads threads, AttachPoint attach)
    {
        if (drawer.zoom != null) drawer.zoom.palette = threads.Owner.Get<ViewAnchor>();
        drawer.threads = threads;
        drawer.attachPoint = attach;
        threads.attachPoint = attach;
        foreach (var roll in threads.rolls)
        {
            roll.drawer = drawer;
            roll.attachPoint = attach;
            if (roll.Owner.GetInChildren<RollBadge>() is RollBadge badge) badge.drawer = drawer;
        }
    }
}

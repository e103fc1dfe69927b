using Stitchery.Game.Adverts;
using Stitchery.Game.Charts;
using Stitchery.Game.Core;
using Stitchery.Game.Flow;
using Stitchery.Game.Kit.Models;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.MyArts;
using Stitchery.Game.Settings;
using Stitchery.Game.Shop;
using Stitchery.Game.Table.Palette;
using Stitchery.Game.Table.Rope;
using Stitchery.Game.Table;
using Stitchery.Game.Wall;

namespace Stitchery.Game.Scenes;

/// <summary>The game scene: the room with the table, the cloth in its frame, the palette, needle and rope, and the screens.</summary>
public static class GameScene
{
    public static void Build(GameContent content)
    {
        content.WaitUntilPrepared();
        var room = new SceneObject("Room");
        var camera = BuildCamera(room);
        BuildTable(room);
        TableDecor.Build(room);
        var (cloth, plane, frame) = BuildCloth(room);
        var ui = ScreensBuilder.Build(room);
        // The board is made before the level flow so that it takes its stitch template before the first art is laid.
        var (drawer, eye, needles) = BuildBoard(room, camera, ui);
        camera.Lens = new TableLens(drawer);
        BuildServices(room);
        var manager = new SceneObject("GameManager", room).Add<GameManager>();
        manager.drawer = drawer;
        manager.Needles = needles;
        manager.FrameMaterials = ItemsContent.FrameMaterials();
        frame.Material = manager.FrameMaterials[0];
        MyArtsContent.Load(content.Arts);
        manager.artSet = content.Arts;
        manager.shopData = ShopCatalogue.Load(Path.Combine(content.AssetsFolder, ShopCatalogue.FileName), needles.Length, manager.FrameMaterials.Length);
        ItemPictures.Apply(manager.shopData, needles, manager.FrameMaterials);
        ShopScreenBuilder.AddEntries(ui.ShopPanel!, manager.shopData);
        manager.ClothMesh = cloth;
        manager.PlanehMesh = plane;
        manager.FrameMesh = frame;
        manager.audioSource = manager.Owner.Add<SoundPlayer>();
        manager.cam = camera.Owner.Add<AnimationController>();
        manager.cam.Enabled = false;
        FlowContent.AddRoomMoves(manager.cam);
        manager.Cloth = ClothRig(cloth, frame);
        manager.DisplayKnot = FlowContent.DisplayKnot;
        manager.gallery = WallBuilder.Build(content, frame.Material);
        manager.gallery.GalleryEffect = FlowContent.GalleryEffect;
        manager.gallery.index = ScreensBuilder.PageText(ui);
        manager.gallery.LockedHint = ScreensBuilder.LockedHint(ui);
        // The line that says where a chart went sits in the same place: the newer message shows.
        manager.gallery.LockedHint.YieldsTo = ChartPrintBuilder.Build(manager.gallery, ui, content).Notice;
        (manager.FinalCompleteEffect, manager.FinalCompleteEffects) = FlowContent.FinalEffects(camera.Transform);
        manager.Tut = FlowContent.TableHint(camera.Transform);
        manager.TutUI = ScreensBuilder.Hint(ui.Owner, "Table Hint", "Hold a spool to stitch", TableLayout.AidButtonY - Canvas.ReferenceHeight / 2f, 620f);
        manager.Tut2 = ScreensBuilder.Hint(ui.Owner, "Wall Hint", "Tap a picture to stitch it", ScreensBuilder.WallHintFromCentre);
        var pictures = MyArtsContent.Build(room, ui, manager.gallery, content, frame.Material,
            manager.Tut2, manager.gallery.LockedHint.Owner, manager.gallery.LockedHint.YieldsTo);
        manager.threads = PaletteBuilder.Build(camera.Transform);
        manager.attachPoint = RopeBuilder.Build(room, eye);
        BuildStitchGuide(room);
        // Last, so that the settings, the keys help and the quit question lie over every other screen.
        var settings = SettingsScreenBuilder.Build(ui.Owner, ui);
        KeysBuilder.Build(ui.Owner, ui, settings, manager.threads, manager.gallery).WallCovers = [pictures.Panel!];
    }

    /// <summary>The guide that brings out the held colour's cells and rings the next knot.</summary>
    static void BuildStitchGuide(SceneObject room)
    {
        var guide = new SceneObject("Stitch Guide", room).Add<StitchGuide>();
        var ring = new SceneObject("Next Knot", room);
        guide.ring = ring.Add<SpriteRenderer>();
        guide.ring.Picture = Textures.NextKnot;
        guide.ring.Color = StitchGuide.RingColour;
        ring.Hide();
    }

    /// <summary>
    /// The ads manager and the analytics reporter, made before the level flow so that both are running when it
    /// first reports; the game core, kept from the start scene, already exists when the ads manager starts.
    /// </summary>
    static void BuildServices(SceneObject room)
    {
        var services = new SceneObject("Services", room);
        new SceneObject("EventManager", services).Add<EventManager>();
        new SceneObject("AdsManager", services).Add<AdsManager>();
    }

    /// <summary>The cloth's own animation controller, moving the frame when an art is laid and when it is framed.</summary>
    static AnimationController ClothRig(MeshRenderer cloth, MeshRenderer frame)
    {
        var controller = cloth.Owner.Add<AnimationController>();
        frame.Owner.Transform.SetParent(cloth.Transform, keepWorld: true);
        FlowContent.AddClothMoves(controller, frame.Owner.Transform.LocalPosition);
        return controller;
    }

    /// <summary>The camera starts at the wall; a first run moves it over the table at scene start.</summary>
    static Camera BuildCamera(SceneObject room)
    {
        var obj = new SceneObject("Main Camera", room);
        obj.Transform.Position = WallBuilder.CameraPose;
        obj.Transform.EulerAngles = WallBuilder.CameraEuler;
        var camera = obj.Add<Camera>();
        camera.Background = new RgbaColor(0.23f, 0.17f, 0.13f, 1f);
        Host.Current.MainCamera = camera;
        return camera;
    }

    public const float TableWidth = 48f;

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

    /// <summary>The scaled art root holding the board (where arts are laid) and the stitch parent side by side.</summary>
    static (Drawer drawer, Transform needleEye, SceneObject[] needles) BuildBoard(SceneObject room, Camera camera, UIManager ui)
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
        ui.fillClip = Sounds.Fill;
        return (drawer, eye, needles);
    }
}

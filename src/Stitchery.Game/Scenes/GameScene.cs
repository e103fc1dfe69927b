using Stitchery.Game.Adverts;
using Stitchery.Game.Charts;
using Stitchery.Game.Core;
using Stitchery.Game.Flow;
using Stitchery.Game.Kit.Models;
using Stitchery.Game.Kit;
using Stitchery.Game.MyArts;
using Stitchery.Game.Rewards;
using Stitchery.Game.Settings;
using Stitchery.Game.Share;
using Stitchery.Game.Shop;
using Stitchery.Game.Table.Palette;
using Stitchery.Game.Table.Rope;
using Stitchery.Game.Table;
using Stitchery.Game.Wall;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Scenes;

/// <summary>
/// The game scene: the composition root, where each wing's builder is called in turn and the wings are given
/// each other: the room with the table, the cloth in its frame, the palette, needle and rope, the wall and the
/// screens.
/// </summary>
public static class GameScene
{
    public static void Build(GameContent content)
    {
        content.WaitUntilPrepared();
        var room = new SceneObject("Room");
        var camera = BuildCamera(room);
        var (cloth, plane, frame) = TableBuilder.BuildRoom(room);
        var ui = ScreensBuilder.Build(room);
        var zoom = TableBuilder.BuildZoom(room, camera);
        // The board is made before the level flow so that it takes its stitch template before the first art is laid.
        var (drawer, eye, needles) = TableBuilder.BuildBoard(room, camera, cloth, plane);
        ui.fillClip = Sounds.Fill;
        TableBuilder.BuildLens(camera, drawer, zoom);
        ui.zoom = zoom;
        zoom.wholeArtButton = ui.WholeArtButton;
        BuildServices(room);
        var manager = new SceneObject("GameManager", room).Add<GameManager>();
        manager.drawer = drawer;
        manager.zoom = zoom;
        manager.Needles = needles;
        manager.FrameMaterials = ItemsContent.FrameMaterials();
        frame.Material = manager.FrameMaterials[0];
        MyArtsBuilder.Load(content.Arts);
        GameCore.Instance?.MatchRecords(content.Arts);
        manager.artSet = content.Arts;
        manager.shopData = ShopCatalogue.Load(Path.Combine(content.AssetsFolder, ShopCatalogue.FileName), needles.Length, manager.FrameMaterials.Length);
        ItemPictures.Apply(manager.shopData, needles, manager.FrameMaterials);
        ShopScreenBuilder.AddEntries(ui.ShopPanel!, manager);
        manager.ClothMesh = cloth;
        manager.PlanehMesh = plane;
        manager.FrameMesh = frame;
        manager.audioSource = manager.Owner.Add<SoundPlayer>();
        manager.cam = camera.Owner.Add<AnimationController>();
        manager.cam.Enabled = false;
        FlowBuilder.AddRoomMoves(manager.cam);
        manager.Cloth = ClothRig(cloth, frame);
        manager.DisplayKnot = FlowBuilder.DisplayKnot;
        manager.gallery = WallBuilder.Build(content.Arts, frame.Material);
        manager.gallery.flow = manager;
        if (Host.Current.Ads.Screen is AdvertScreen adverts) adverts.flow = manager;
        manager.gallery.GalleryEffect = FlowBuilder.GalleryEffect;
        manager.gallery.index = ScreensBuilder.PageText(ui);
        manager.gallery.LockedHint = ScreensBuilder.LockedHint(ui);
        // The line that says where a chart went sits in the same place: the newer message shows.
        manager.gallery.LockedHint.YieldsTo = ChartPrintBuilder.Build(manager.gallery, ui.MenuPanel!, content.Arts, content.AssetsFolder).Notice;
        (manager.FinalCompleteEffect, manager.FinalCompleteEffects) = FlowBuilder.FinalEffects(camera.Transform);
        manager.TutUI = ScreensBuilder.Hint(ui.Owner, "Table Hint", Texts.Get("Table.HoldSpool"), Canvas.ReferenceHeight / 2f - TableLayout.AidButtonUp, 620f);
        if (ui.Owner.Get<TableScreenLayout>() is TableScreenLayout screen) screen.hint = UiRect.Of(manager.TutUI);
        manager.Tut2 = ScreensBuilder.Hint(ui.Owner, "Wall Hint", Texts.Get("Wall.TapPicture"), ScreensBuilder.WallHintFromCentre);
        var pictures = MyArtsBuilder.Build(room, ui.Owner, ui.MenuPanel!, manager.gallery, manager, content.AssetsFolder, frame.Material,
            manager.Tut2, manager.gallery.LockedHint.Owner, manager.gallery.LockedHint.YieldsTo);
        manager.threads = PaletteBuilder.Build(camera.Transform);
        manager.Tut = FlowBuilder.TableHint(camera.Transform, drawer, manager.threads);
        manager.attachPoint = RopeBuilder.Build(room, eye);
        TableBuilder.BuildStitchGuide(room, drawer);
        TableBuilder.Connect(drawer, manager.threads, manager.attachPoint);
        if (ui.Owner.Get<TableScreenLayout>() is TableScreenLayout foot)
        {
            foot.palette = manager.threads.Owner.Get<ViewAnchor>();
            foot.threads = manager.threads;
        }
        ConnectBoard(drawer, manager, ui);
        ConnectRewards(ui, manager, drawer);
        // Last, so that the settings, the keys help and the quit question lie over every other screen.
        var settings = SettingsScreenBuilder.Build(ui.Owner, ui);
        KeysBuilder.Build(ui.Owner, ui, settings, manager.threads, manager.gallery).WallCovers = [pictures.Panel!];
        // Over them all, the note that says the sound went off or on.
        SettingsScreenBuilder.AddMuteNote(ui.Owner, settings);
    }

    /// <summary>
    /// The coins fly to the counter with their sound on the level flow's audio source, the counter follows the
    /// wallet, the magic needle's sparkles follow the board's needle, and the shared post shows the board's stitches.
    /// </summary>
    static void ConnectRewards(UIManager ui, GameManager manager, Drawer drawer)
    {
        if (ui.CoinEffect?.Get<CoinBurst>() is CoinBurst burst) burst.sounds = manager.audioSource;
        if (ui.MagicNeedleEffect?.Get<NeedleGlow>() is NeedleGlow glow) glow.drawer = drawer;
        if (ui.MenuPanel?.GetInChildren<CoinCounter>() is CoinCounter counter) counter.wallet = manager;
        if (ui.SharePanel?.GetInChildren<PostPhoto>() is PostPhoto photo) photo.drawer = drawer;
    }

    /// <summary>The board lays the level flow's arts, reports to it, plays its sounds on its audio source and drives the game panel.</summary>
    static void ConnectBoard(Drawer drawer, GameManager manager, UIManager ui)
    {
        drawer.flow = manager;
        drawer.screens = ui;
        drawer.sounds = manager.audioSource;
        drawer.undoButton = ui.UndoButton;
        drawer.autoButton = ui.AutoButton;
    }

    /// <summary>
    /// The ads manager and the analytics reporter, made before the level flow so that both are running when it
    /// first reports; the game core, kept from the start scene, already exists when the ads manager starts.
    /// </summary>
    static void BuildServices(SceneObject room)
    {
        var services = new SceneObject("Services", room);
        new SceneObject("EventManager", services).Add<EventManager>();
        var ads = new SceneObject("AdsManager", services).Add<AdsManager>();
        if (GameCore.Instance is GameCore core)
        {
            core.adverts = ads;
            core.grantReward = RewardDispatch.Grant;
        }
    }

    /// <summary>The cloth's own animation controller, moving the frame when an art is laid and when it is framed.</summary>
    static AnimationController ClothRig(MeshRenderer cloth, MeshRenderer frame)
    {
        var controller = cloth.Owner.Add<AnimationController>();
        frame.Owner.Transform.SetParent(cloth.Transform, keepWorld: true);
        FlowBuilder.AddClothMoves(controller, frame.Owner.Transform.LocalPosition);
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
}

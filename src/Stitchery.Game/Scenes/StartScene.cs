using Stitchery.Game.Core;
using Stitchery.Game.Kit.Models;
using Stitchery.Game.Kit.Music;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;
using Stitchery.Game.Table;

namespace Stitchery.Game.Scenes;

/// <summary>The start scene: the game core, which loads the game scene a second later, over a small splash with the game's name.</summary>
public static class StartScene
{
    public static void Build()
    {
        var core = new SceneObject("GameCore");
        core.Add<GameCore>();
        core.Add<MusicBox>();
        var splash = BuildSplash();
        BuildTitle(splash);
    }

    /// <summary>The game's name under the spool, in the interface's typeface.</summary>
    static void BuildTitle(SceneObject splash)
    {
        var canvas = new SceneObject("Splash Screen", splash);
        canvas.Add<Canvas>();
        var title = UiKit.Label(canvas, "Title", GameTitle, UiKit.Middle, new Vec2(0f, 470f), new Vec2(960f, 220f), 150f, UiKit.Ink);
        title.Shadow = new UiShadow(new Vec2(0f, 6f), 0f, new RgbaColor(1f, 1f, 1f, 0.55f));
    }

    public const string GameTitle = "Stitchery";

    /// <summary>A spool of rose thread resting on a sheet of aida, seen from above while the room loads.</summary>
    static SceneObject BuildSplash()
    {
        var splash = new SceneObject("Splash");
        var cameraObj = new SceneObject("Splash Camera", splash);
        cameraObj.Transform.Position = new Vec3(0f, 6f, 0f);
        cameraObj.Transform.EulerAngles = RoomLayout.TableEuler;
        var camera = cameraObj.Add<Camera>();
        camera.Background = new RgbaColor(0.95f, 0.91f, 0.84f, 1f);
        Host.Current.MainCamera = camera;

        var cloth = new SceneObject("Splash Cloth", splash);
        var clothRenderer = cloth.Add<MeshRenderer>();
        clothRenderer.Mesh = new Mesh("splash cloth", Shapes.Plane(12f, 12f, Vec2.Zero, new Vec2(40f, 40f)));
        clothRenderer.Material = new Material(RgbaColor.White, Textures.Aida) { Name = "aida" };

        var spool = new SceneObject("Splash Spool", splash);
        spool.Transform.LocalPosition = new Vec3(0f, 0.45f, 0.2f);
        spool.Transform.LocalEulerAngles = new Vec3(0f, -18f, 90f);
        spool.Transform.LocalScale = new Vec3(0.9f, 1.5f, 0.9f);
        var renderer = spool.Add<MeshRenderer>();
        renderer.Mesh = CraftModels.Spool();
        renderer.Materials = new[]
        {
            new Material(new RgbaColor(0.87f, 0.42f, 0.48f, 1f), Textures.Thread) { Gloss = 0.3f, Tiling = new Vec2(8f, 6f), Name = "wound thread" },
            new Material(new RgbaColor(0.93f, 0.82f, 0.64f, 1f)) { Gloss = 0.25f, Name = "spool wood" },
        };
        renderer.CastsShadow = true;
        return splash;
    }
}

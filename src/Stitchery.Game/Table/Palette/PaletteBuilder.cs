using Stitchery.Game.Kit.Models;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;

namespace Stitchery.Game.Table.Palette;

/// <summary>The thread palette: seven spools on layer 10 in a row in front of the camera, each bouncing while held.</summary>
public static class PaletteBuilder
{
    public const int RollLayer = 10;

    static Clip? bounce;
    static Mesh? spool;

    public static Threads Build(Transform camera)
    {
        var palette = new SceneObject("Threads", camera.Owner);
        // Low in the view at the foot of the table screen. A wide lens would carry the row away from the camera;
        // the anchor then brings it nearer, so every spool stays within the touch's ray whatever the lens.
        var anchor = palette.Add<ViewAnchor>();
        anchor.CanvasAnchor = TableScreenLayout.FootMiddle;
        anchor.CanvasPoint = new Vec2(0f, -TableLayout.PaletteUp);
        anchor.Depth = TableLayout.PaletteDepth;
        anchor.Reach = TableLayout.PaletteReach;
        anchor.ReachRadius = SpoolShape.RowRadius;
        anchor.CanvasUnitsPerUnit = TableLayout.PaletteUnit;
        anchor.TurnsEachChild = true;
        var threads = palette.Add<Threads>();
        threads.rolls = new Rolls[Threads.RollCount];
        for (int i = 0; i < Threads.RollCount; i++) threads.rolls[i] = BuildRoll(palette, i);
        palette.Hide();
        return threads;
    }

    static Rolls BuildRoll(SceneObject palette, int index)
    {
        var roll = new SceneObject($"Roll {index}", palette) { Layer = RollLayer };
        var collider = roll.Add<BoxCollider>();
        collider.Size = SpoolShape.Box;
        var model = new SceneObject("Spool", roll);
        var renderer = model.Add<MeshRenderer>();
        renderer.Mesh = spool ??= CraftModels.Spool(0.5f, 1.3f);
        renderer.Materials = new[]
        {
            new Material(RgbaColor.White, Textures.Thread) { Gloss = 0.35f, Tiling = new Vec2(10f, 7f), Name = "wound thread" },
            new Material(new RgbaColor(0.93f, 0.82f, 0.64f, 1f)) { Gloss = 0.3f, Name = "spool wood" },
        };
        var player = model.Add<AnimationPlayer>();
        player.Clip = bounce ??= Bounce();
        AddBadge(model);
        var rolls = roll.Add<Rolls>();
        rolls.anim = player;
        roll.Hide(); // a roll shows once a set's colours are dealt to it
        return rolls;
    }

    /// <summary>The badge on the spool's front, towards the camera, that shows its colour's symbol.</summary>
    static void AddBadge(SceneObject spool)
    {
        var badge = new SceneObject("Badge", spool);
        badge.Transform.LocalPosition = new Vec3(0f, 0f, -0.56f);
        badge.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
        badge.Transform.LocalScale = new Vec3(BadgeSize, 1f, BadgeSize);
        badge.Add<SpriteRenderer>().Picture = SymbolPictures.Badge;
        var mark = new SceneObject("Symbol", badge);
        mark.Transform.LocalPosition = new Vec3(0f, 0.01f, 0f);
        mark.Transform.LocalScale = new Vec3(0.64f, 1f, 0.64f);
        var rollBadge = spool.Add<RollBadge>();
        rollBadge.badge = badge;
        rollBadge.symbol = mark.Add<SpriteRenderer>();
    }

    public const float BadgeSize = 0.66f;


    /// <summary>The held spool hops up towards the player and sways a little, over and over.</summary>
    static Clip Bounce() => new Clip("held roll", 0.6f, loop: true)
        .Position("", Ease.Smooth, (0f, Vec3.Zero), (0.3f, new Vec3(0f, 0.18f, -0.12f)), (0.6f, Vec3.Zero))
        .Scale("", Ease.Smooth, (0f, Vec3.One), (0.3f, new Vec3(1.08f, 1.08f, 1.08f)), (0.6f, Vec3.One));
}

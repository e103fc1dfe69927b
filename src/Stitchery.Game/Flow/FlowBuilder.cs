using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;
using Stitchery.Game.Table;
using Stitchery.Game.Table.Palette;
using Stitchery.Game.Wall;

namespace Stitchery.Game.Flow;

/// <summary>The level flow's authored pieces: the camera's room moves, the cloth's moves, the hints and the final effects.</summary>
public static class FlowBuilder
{
    public const float MoveLength = 2.5f;

    /// <summary>The camera's trip from the wall up over the table, and back.</summary>
    public static void AddRoomMoves(AnimationController camera)
    {
        var wall = WallBuilder.CameraPose;
        var table = GameManager.FirstRunCameraPosition;
        var framing = GameManager.FramingPosition;
        var over = new Vec3(0f, 11f, 2.2f);
        // (90, 0, 0) looks straight down like the table pose, so pitch alone carries the view between the rooms.
        var down = new Vec3(90f, 0f, 0f);
        camera.AddClip("ToTable", new Clip("to the table", MoveLength)
            .Position("", Ease.Smooth, (0f, wall), (1.3f, over), (MoveLength, table))
            .EulerAngles("", Ease.Smooth, (0f, WallBuilder.CameraEuler), (1.3f, new Vec3(60f, 0f, 0f)), (MoveLength, down)));
        camera.AddClip("ToWall", new Clip("to the wall", MoveLength)
            .Position("", Ease.Smooth, (0f, framing), (1.2f, over), (MoveLength, wall))
            .EulerAngles("", Ease.Smooth, (0f, down), (1.2f, new Vec3(60f, 0f, 0f)), (MoveLength, WallBuilder.CameraEuler)));
    }

    /// <summary>The frame settles onto the cloth when an art is laid, and lifts a little when it is framed.</summary>
    public static void AddClothMoves(AnimationController cloth, Vec3 frameRest)
    {
        cloth.AddClip("Draw", new Clip("draw", 0.6f)
            .Position("Frame", Ease.Smooth, (0f, frameRest + new Vec3(0f, 0.35f, 0f)), (0.6f, frameRest)));
        cloth.AddClip("Frame", new Clip("frame", 0.7f)
            .Scale("Frame", Ease.Smooth, (0f, Vec3.One), (0.3f, new Vec3(1.04f, 1.6f, 1.04f)), (0.7f, Vec3.One)));
    }

    public static Template DisplayKnot { get; } = new("Display Knot", root =>
    {
        var sprite = root.Add<SpriteRenderer>();
        sprite.Picture = WallPictures.Stitch;
        root.Transform.LocalScale = new Vec3(1.05f, 1f, 1.05f);
    });

    public static Template GalleryEffect { get; } = new("Hung Art Sparkles", root =>
    {
        var effect = root.Add<FadingEffect>();
        effect.Lifetime = 1.2f;
        effect.StartScale = 0.4f;
        effect.EndScale = 2.2f;
        foreach (var offset in new[] { new Vec3(-1f, 0.8f, -0.2f), new Vec3(1.1f, -0.6f, -0.2f), new Vec3(0.2f, 1.2f, -0.2f) })
        {
            var glint = new SceneObject("Glint", root);
            glint.Transform.LocalPosition = offset;
            glint.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
            var sprite = glint.Add<SpriteRenderer>();
            sprite.Picture = Textures.Sparkle;
            sprite.Color = new RgbaColor(1f, 0.93f, 0.7f, 1f);
        }
    });

    /// <summary>Sparkles and the rating's stars in front of the camera, shown while a passed art is framed.</summary>
    public static (SceneObject effect, SceneObject[] ratings) FinalEffects(Transform camera)
    {
        var effect = new SceneObject("Final Complete", camera.Owner);
        Anchor(effect, RatingPoint, 1.45f, 1150f).CanvasAnchor = UiKit.Top;
        var ratings = new SceneObject[3];
        for (int stars = 1; stars <= 3; stars++)
        {
            var row = new SceneObject($"{stars} Stars", effect);
            for (int s = 0; s < stars; s++)
            {
                var star = new SceneObject("Star", row);
                star.Transform.LocalPosition = new Vec3((s - (stars - 1) / 2f) * 0.17f, s == 1 && stars == 3 ? 0.04f : 0f, 0f);
                star.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
                star.Transform.LocalScale = new Vec3(0.15f, 1f, 0.15f);
                var sprite = star.Add<SpriteRenderer>();
                sprite.Picture = Icons.Star;
                sprite.Color = new RgbaColor(1f, 0.8f, 0.3f, 1f);
            }
            row.Hide();
            ratings[stars - 1] = row;
        }
        effect.Hide();
        return (effect, ratings);
    }

    /// <summary>Where the rating's stars show over the framed art, measured from the middle of the canvas's top edge, so they stay over the art in any window.</summary>
    public static readonly Vec2 RatingPoint = new(0f, 230f);

    static ViewAnchor Anchor(SceneObject obj, Vec2 point, float depth, float unitsPerUnit)
    {
        var anchor = obj.Add<ViewAnchor>();
        anchor.CanvasPoint = point;
        anchor.Depth = depth;
        anchor.CanvasUnitsPerUnit = unitsPerUnit;
        return anchor;
    }

    /// <summary>The first-run hint on the table: a fingertip pressing the spool that the first knot's colour is dealt to.</summary>
    public static SceneObject TableHint(Transform camera, Drawer drawer, Threads threads)
    {
        var hint = new SceneObject("Hold A Spool", camera.Owner);
        hint.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
        var anchor = Anchor(hint, new Vec2(0f, -TableLayout.PaletteUp) + SpoolHint.FromSpool, SpoolHint.Depth, SpoolHint.FingerUnits);
        anchor.CanvasAnchor = TableScreenLayout.FootMiddle;
        var sprite = hint.Add<SpriteRenderer>();
        sprite.Picture = Icons.Finger;
        sprite.Color = new RgbaColor(1f, 1f, 1f, 0.95f);
        hint.Add<Tut>();
        var pointer = hint.Add<SpoolHint>();
        pointer.drawer = drawer;
        pointer.threads = threads;
        pointer.anchor = hint.Get<ViewAnchor>();
        pointer.finger = sprite;
        hint.Hide();
        return hint;
    }
}

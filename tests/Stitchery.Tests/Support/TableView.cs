using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>What the player sees of the table, in window pixels: the art's cells, the controls, the spools.</summary>
internal static class TableView
{
    /// <summary>Every cell of the laid art (all its sets), projected through the main camera.</summary>
    public static List<ScreenBox> Cells(Drawer drawer)
    {
        var cells = new List<ScreenBox>();
        var art = drawer.Art!;
        for (int s = 0; s < art.ChildCount; s++)
        {
            var set = art.GetChild(s);
            for (int k = 0; k < set.ChildCount; k++)
            {
                var local = set.GetChild(k).LocalPosition;
                cells.Add(Projected(set, local, new Vec3(0.5f, 0f, 0.5f)));
            }
        }
        return cells;
    }

    /// <summary>The box round the whole art's cells on screen: the four outer corners of its cells, projected.</summary>
    public static ScreenBox Art(Drawer drawer)
    {
        var art = drawer.Art!;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        Transform? space = null;
        for (int s = 0; s < art.ChildCount; s++)
        {
            var set = art.GetChild(s);
            for (int k = 0; k < set.ChildCount; k++)
            {
                var p = set.GetChild(k).LocalPosition;
                (minX, maxX, minZ, maxZ) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minZ, p.Z), MathF.Max(maxZ, p.Z));
                space ??= set;
            }
        }
        var centre = new Vec3((minX + maxX) / 2f, 0f, (minZ + maxZ) / 2f);
        return Projected(space!, centre, new Vec3((maxX - minX) / 2f + 0.5f, 0f, (maxZ - minZ) / 2f + 0.5f));
    }

    /// <summary>A box of the given half extents round a local point of a transform, projected to the screen.</summary>
    public static ScreenBox Projected(Transform space, Vec3 centre, Vec3 half)
    {
        var camera = Camera.Main!;
        Span<Vec2> corners = stackalloc Vec2[8];
        for (int i = 0; i < 8; i++)
        {
            var local = centre + new Vec3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = camera.WorldToScreenPoint(space.TransformPoint(local));
            corners[i] = new Vec2(p.X, p.Y);
        }
        return ScreenBox.Around(corners);
    }

    /// <summary>The screen box of a laid-out rectangle.</summary>
    public static ScreenBox Box(UiRect rect)
    {
        var min = rect.LocalMin;
        var max = min + rect.LaidOutSize;
        Span<Vec2> corners =
        [
            Canvas.LayoutToScreen(rect.LocalToCanvas(min)), Canvas.LayoutToScreen(rect.LocalToCanvas(max)),
            Canvas.LayoutToScreen(rect.LocalToCanvas(new Vec2(min.X, max.Y))), Canvas.LayoutToScreen(rect.LocalToCanvas(new Vec2(max.X, min.Y))),
        ];
        return ScreenBox.Around(corners);
    }

    /// <summary>Every rectangle now laid out under the object that draws something (an image or a text).</summary>
    public static List<(string name, ScreenBox box)> Controls(SceneObject under)
    {
        var found = new List<(string, ScreenBox)>();
        foreach (var rect in Host.Current.Interface.LaidOut)
        {
            if (!rect.HasArea || !Under(rect.Owner, under)) continue;
            bool draws = rect.Owner.Get<ImageWidget>() is { Color.a: > 0f } || rect.Owner.Get<TextWidget>() is { Text.Length: > 0 };
            if (draws) found.Add((rect.Owner.Name, Box(rect)));
        }
        return found;
    }

    static bool Under(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.Owner == root) return true;
        return false;
    }

    /// <summary>The screen box of a shown spool's touch box.</summary>
    public static ScreenBox RollTouch(Rolls roll)
    {
        var box = roll.Owner.Get<BoxCollider>()!;
        return Projected(roll.Transform, box.Center, box.Size / 2f);
    }

    /// <summary>The screen box of a shown spool as drawn.</summary>
    public static ScreenBox Roll(Rolls roll)
    {
        var model = roll.Owner.GetInChildren<MeshRenderer>()!;
        var (min, max) = model.Mesh!.Bounds;
        return Projected(model.Transform, (min + max) / 2f, (max - min) / 2f);
    }

    public static ScreenBox Window => new(Vec2.Zero, new Vec2(Host.Current.ScreenWidth, Host.Current.ScreenHeight));

    /// <summary>The box shrunk by a margin on every side.</summary>
    public static ScreenBox Inset(this ScreenBox area, float margin) => new(area.Min + new Vec2(margin), area.Max - new Vec2(margin));

    public static bool Inside(this ScreenBox inner, ScreenBox outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;
}

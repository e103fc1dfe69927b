using System.Numerics;
using Stitchery.Baking;
using Stitchery.Drawing;
using Stitchery.Interface;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// Works out which pixels of a picture a renderer or a render group may cover, seen from a view: the outline
/// of its bounding sphere, or, for a long thin mesh (a thread across the view), the tiles its triangles touch.
/// </summary>
internal sealed class FootprintMeasure
{
    /// <summary>A mesh whose sphere covers more tiles than this is measured triangle by triangle, if it is small enough.</summary>
    const int TilesBeforeTriangles = 6;
    const int MaxVerticesMeasured = 4096;
    const int Margin = 2;

    readonly SceneDrawer scene;
    // One for the window's size, one for the room's picture's: things are measured in both, turn about.
    readonly TileMask[] scratches = { new(), new() };
    int lastScratch;
    readonly List<PixelRect> rects = new();
    Vector2[] projected = new Vector2[256];

    public FootprintMeasure(SceneDrawer scene) => this.scene = scene;

    /// <summary>Writes the footprint of a loose renderer or a render group into <paramref name="item"/>.</summary>
    public void Measure(Drawable item, in ViewPose pose, int width, int height, Vector3 offset)
    {
        item.Footprint.Clear();
        if (item.Key is MeshRenderer mesh) AddMesh(item, mesh, Moved(mesh.Transform.WorldMatrix, offset), pose, width, height);
        else if (item.Key is SpriteRenderer sprite) AddSprite(item, Moved(sprite.Transform.WorldMatrix, offset), pose, width, height);
        else if (item.Key is BakedGroup group) AddGroup(item, group, offset, pose, width, height);
        var bounds = default(PixelRect);
        foreach (var rect in item.Footprint) bounds = bounds.Union(rect);
        item.Bounds = bounds;
    }

    void AddGroup(Drawable item, BakedGroup group, Vector3 offset, in ViewPose pose, int width, int height)
    {
        if (group.HasSprites)
        {
            var world = Moved(group.Group.Transform.WorldMatrix, offset);
            Add(item, pose.Cover(Vector3.Transform(group.Centre, world), group.Radius * ViewFrustum.MaxScale(world), width, height));
        }
        foreach (var member in group.Meshes) AddMesh(item, member, Moved(member.Transform.WorldMatrix, offset), pose, width, height);
    }

    static readonly Vector3[] SquareCorners = { new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f) };

    /// <summary>A sprite is a square: the outline of its four corners, when all lie before the eye, else its sphere's.</summary>
    void AddSprite(Drawable item, in Matrix4x4 world, in ViewPose pose, int width, int height)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in SquareCorners)
        {
            if (!pose.Project(Vector3.Transform(corner, world), width, height, out var p))
            {
                Add(item, pose.Cover(world.Translation, 0.7072f * ViewFrustum.MaxScale(world), width, height));
                return;
            }
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Add(item, PixelRect.Around(min.X - Margin, min.Y - Margin, max.X + Margin, max.Y + Margin).Intersect(new PixelRect(0, 0, width, height)));
    }

    void AddMesh(Drawable item, MeshRenderer renderer, in Matrix4x4 world, in ViewPose pose, int width, int height)
    {
        if (renderer.Mesh is not { } mesh) return;
        var gpu = scene.MeshOf(mesh);
        var cover = pose.Cover(Vector3.Transform(gpu.Centre, world), gpu.Radius * ViewFrustum.MaxScale(world), width, height);
        int tiles = cover.Width / TileMask.TileSize * (cover.Height / TileMask.TileSize);
        if (tiles <= TilesBeforeTriangles || !AddTriangles(item, mesh, world, pose, width, height)) Add(item, cover);
    }

    /// <summary>The tiles each triangle's outline touches; false when the mesh is too big to go through or reaches behind the eye.</summary>
    bool AddTriangles(Drawable item, Platform.Mesh mesh, in Matrix4x4 world, in ViewPose pose, int width, int height)
    {
        // By index: the parts are a read-only list, whose enumerator would be made anew for every call.
        var parts = mesh.Parts;
        int vertices = 0;
        for (int p = 0; p < parts.Count; p++) vertices += parts[p].Positions.Length;
        if (vertices > MaxVerticesMeasured) return false;
        var scratch = ScratchFor(width, height);
        for (int p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var positions = part.Positions;
            if (projected.Length < positions.Length) projected = new Vector2[Math.Max(positions.Length, projected.Length * 2)];
            for (int v = 0; v < positions.Length; v++)
                if (!pose.Project(Vector3.Transform(positions[v], world), width, height, out projected[v])) return false;
            var triangles = part.Triangles;
            for (int t = 0; t + 2 < triangles.Length; t += 3)
            {
                Vector2 a = projected[triangles[t]], b = projected[triangles[t + 1]], c = projected[triangles[t + 2]];
                var min = Vector2.Min(a, Vector2.Min(b, c)) - new Vector2(Margin);
                var max = Vector2.Max(a, Vector2.Max(b, c)) + new Vector2(Margin);
                scratch.Mark(PixelRect.Around(min.X, min.Y, max.X, max.Y));
            }
        }
        scratch.ToRects(rects);
        foreach (var rect in rects) Add(item, rect);
        return true;
    }

    /// <summary>A clear mask of the given size: the one kept for that size, else the one used longer ago, resized.</summary>
    TileMask ScratchFor(int width, int height)
    {
        for (int i = 0; i < scratches.Length; i++)
        {
            if (scratches[i].Width != width || scratches[i].Height != height) continue;
            lastScratch = i;
            scratches[i].Clear();
            return scratches[i];
        }
        lastScratch = 1 - lastScratch;
        scratches[lastScratch].Resize(width, height);
        return scratches[lastScratch];
    }

    /// <summary>
    /// The rectangle around every point of a loose renderer seen from a view, to the pixel and not cut to the
    /// picture; empty when part of it lies behind the eye, or it is a render group.
    /// </summary>
    public static PixelRect Outline(Drawable item, in ViewPose pose, int width, int height, Vector3 offset)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        if (item.Key is MeshRenderer { Mesh: { } mesh } renderer)
        {
            var world = Moved(renderer.Transform.WorldMatrix, offset);
            foreach (var part in mesh.Parts)
                foreach (var position in part.Positions)
                    if (!Stretch(pose, Vector3.Transform(position, world), width, height, ref min, ref max)) return default;
        }
        else if (item.Key is SpriteRenderer sprite)
        {
            var world = Moved(sprite.Transform.WorldMatrix, offset);
            foreach (var corner in SquareCorners)
                if (!Stretch(pose, Vector3.Transform(corner, world), width, height, ref min, ref max)) return default;
        }
        else return default;
        return PixelRect.Around(min.X - 1f, min.Y - 1f, max.X + 1f, max.Y + 1f);
    }

    static bool Stretch(in ViewPose pose, Vector3 point, int width, int height, ref Vector2 min, ref Vector2 max)
    {
        if (!pose.Project(point, width, height, out var p)) return false;
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
        return true;
    }

    static void Add(Drawable item, PixelRect rect)
    {
        if (!rect.IsEmpty) item.Footprint.Add(rect);
    }

    static Matrix4x4 Moved(Matrix4x4 world, Vector3 offset)
    {
        world.M41 += offset.X;
        world.M42 += offset.Y;
        world.M43 += offset.Z;
        return world;
    }
}

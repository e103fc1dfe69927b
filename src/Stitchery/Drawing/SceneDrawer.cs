using System.Numerics;
using Raylib_cs;
using Stitchery.Baking;
using Stitchery.Shading;
using EngineMaterial = Stitchery.Platform.Material;
using EngineMesh = Stitchery.Platform.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Stitchery.Drawing;

/// <summary>
/// Turns the host's renderers into the 3D view, through the same projection the engine's camera uses for
/// picking. A pass draws the renderers a filter picks: opaque meshes first (loose ones and those of render
/// groups), then the render groups' baked sprites, then the loose sprites batched by picture, then see-through
/// meshes (a colour's alpha below one, or a picture with clear pixels) from far to near.
/// <see cref="Draw"/> draws a whole frame the plain way: everything, supersampled, every time.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    const int UnusedFramesBeforeUnload = 600;
    const double DefaultNear = 0.01, DefaultFar = 1000.0;
    const int CullFront = 0, CullBack = 1;
    static readonly Color NoCameraBackground = new(40, 32, 28, 255);

    readonly SupersampledTarget target = new();
    readonly LitShader lit = new();
    readonly SpriteDrawer sprites = new();
    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly GroupBakes groups = new();
    readonly BackgroundPainter background = new();
    readonly List<TransparentPart> transparent = new();
    ViewFrustum frustum;
    long frame;
    bool softEdges;

    /// <summary>Sprites drawn in the last pass, after culling.</summary>
    public int SpritesDrawn => sprites.SpriteCount;

    /// <summary>Mesh parts drawn in the last frame, after culling.</summary>
    public int MeshPartsDrawn { get; private set; }

    /// <summary>Render groups whose baked sprites were drawn in the last pass, after culling.</summary>
    public int GroupsDrawn => groups.Drawn;

    /// <summary>Of those, the groups drawn as one baked picture (the others as coloured meshes).</summary>
    public int GroupPicturesDrawn => groups.DrawnAsPictures;

    /// <summary>Render groups baked anew in the last frame.</summary>
    public int GroupsRebuilt => groups.Rebuilt;

    /// <summary>
    /// Whether a render group whose sprites all lie in one plane is baked into a single picture (the default)
    /// rather than kept as coloured meshes; for measuring one against the other.
    /// </summary>
    public bool FlatGroupsAsPictures
    {
        get => groups.FlatGroupsAsPictures;
        set => groups.FlatGroupsAsPictures = value;
    }

    /// <summary>The render groups shown this frame, baked; valid between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.</summary>
    internal IReadOnlyList<BakedGroup> ShownGroups => groups.Shown;

    internal static Color NoCamera => NoCameraBackground;

    /// <summary>Draws the whole view into the window, supersampled. Call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Host host)
    {
        BeginFrame(host);
        var camera = host.MainCamera;
        target.Begin(host.ScreenWidth, host.ScreenHeight);
        Raylib.ClearBackground(camera == null ? NoCameraBackground : ToColor(camera.Background));
        if (camera != null)
        {
            var size = new Vector2(host.ScreenWidth, host.ScreenHeight);
            var vignette = Vignette.For(size * SupersampledTarget.Factor, size, SupersampledTarget.Factor);
            PaintBackground(camera, host.ScreenWidth * SupersampledTarget.Factor, host.ScreenHeight * SupersampledTarget.Factor, vignette);
            DrawPass(ViewPose.Of(camera, host.ScreenWidth, host.ScreenHeight), host.ScreenHeight * SupersampledTarget.Factor, vignette,
                DrawEverything.Instance, intoClearTarget: false);
        }
        target.End();
        target.DrawToWindow();
        EndFrame();
    }

    /// <summary>Bakes the render groups that changed; call once a frame before any pass, outside any target.</summary>
    internal void BeginFrame(Host host)
    {
        frame++;
        MeshPartsDrawn = 0;
        groups.Prepare(host.MainCamera == null ? Array.Empty<RenderGroup>() : host.RenderGroups, textures, frame);
    }

    /// <summary>Makes the pictures of groups baked lately and lets go of what has not been drawn for a while; outside any target.</summary>
    internal void EndFrame()
    {
        groups.FinishPictures(textures, frame);
        if (frame % UnusedFramesBeforeUnload == 0) UnloadUnused();
    }

    /// <summary>The room's depth that the passes that follow are hidden behind, or none.</summary>
    internal void SetRoomDepth(RoomDepth? depth) => lit.SetRoomDepth(depth);

    /// <summary>Whether the meshes of the passes that follow fade at their rounded outlines, for drawing at the window's own scale.</summary>
    internal void SetSoftEdges(bool soft)
    {
        softEdges = soft;
        lit.SetSoftEdges(soft);
    }

    /// <summary>Fills the current target with the camera's background; call before a pass, outside 3D mode.</summary>
    internal void PaintBackground(Camera camera, int width, int height, in Vignette vignette) =>
        background.Paint(width, height, ToColor(camera.Background), vignette);

    /// <summary>The uploaded mesh, for its bounds.</summary>
    internal GpuMesh MeshOf(EngineMesh mesh) => meshes.Get(mesh, frame);

    /// <summary>
    /// Draws what <paramref name="filter"/> picks into the current target, seen from <paramref name="pose"/>.
    /// Into a clear target, colour is left multiplied by coverage, for laying the picture over others.
    /// </summary>
    internal void DrawPass(in ViewPose pose, int targetHeight, in Vignette vignette, IDrawFilter filter, bool intoClearTarget)
    {
        frustum = pose.Frustum();
        var view = pose.ToRaylib();
        lit.SetViewPosition(view.Position);
        lit.SetPixelSize(1f / pose.FocalPixels(targetHeight));
        lit.SetVignette(vignette);
        sprites.SetVignette(vignette);
        groups.SetVignette(vignette);
        Rlgl.SetClipPlanes(pose.Near, pose.Far);
        Raylib.BeginMode3D(view);
        pose.ApplyShift();
        PassBlend.Begin(intoClearTarget);
        sprites.BeginFrame();
        transparent.Clear();
        DrawOpaqueAndQueueTheRest(filter);
        DrawGroupMeshes(filter);
        groups.DrawSprites(frustum, textures, frame, filter);
        sprites.Draw(textures, frame);
        DrawTransparent();
        PassBlend.End();
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(DefaultNear, DefaultFar);
    }

    void DrawOpaqueAndQueueTheRest(IDrawFilter filter)
    {
        var renderers = Host.Current.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Enabled || !renderer.Owner.IsShownInScene || !filter.Draws(renderer, out var offset)) continue;
            var world = Moved(renderer.Transform.WorldMatrix, offset);
            if (renderer is MeshRenderer mesh) DrawOpaqueParts(mesh, world);
            else if (renderer is SpriteRenderer sprite) QueueSprite(sprite, world);
        }
    }

    /// <summary>The mesh renderers of shown groups, as they were at the group's last bake, each drawn as a loose one.</summary>
    void DrawGroupMeshes(IDrawFilter filter)
    {
        var shown = groups.Shown;
        for (int g = 0; g < shown.Count; g++)
        {
            if (!filter.Draws(shown[g], out var offset)) continue;
            var meshRenderers = shown[g].Meshes;
            for (int i = 0; i < meshRenderers.Length; i++)
                DrawOpaqueParts(meshRenderers[i], Moved(meshRenderers[i].Transform.WorldMatrix, offset));
        }
    }

    static Matrix4x4 Moved(Matrix4x4 world, Vector3 offset)
    {
        world.M41 += offset.X;
        world.M42 += offset.Y;
        world.M43 += offset.Z;
        return world;
    }

    void QueueSprite(SpriteRenderer sprite, in Matrix4x4 world)
    {
        if (sprite.Color.a <= 0f) return;
        // Half the diagonal of the unit square.
        if (!frustum.Sees(world.Translation, 0.7072f * ViewFrustum.MaxScale(world))) return;
        sprites.Add(sprite, world);
    }

    void DrawOpaqueParts(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (renderer.Mesh is not { } mesh) return;
        var gpu = meshes.Get(mesh, frame);
        var centre = Vector3.Transform(gpu.Centre, world);
        if (!frustum.Sees(centre, gpu.Radius * ViewFrustum.MaxScale(world))) return;
        var materials = renderer.Materials;
        for (int p = 0; p < gpu.Parts.Length; p++)
        {
            var material = materials[Math.Min(p, materials.Length - 1)];
            if (material.Color.a <= 0f || gpu.Parts[p].Length == 0) continue;
            var texture = textures.Get(material.Texture, frame, out bool seeThroughTexture);
            if (material.Color.a < 1f || seeThroughTexture || mesh.TubeRadius > 0f) transparent.Add(new TransparentPart(frustum.Depth(centre), renderer, p, world));
            else DrawPart(gpu.Parts[p], material, texture, world);
        }
    }

    void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort(TransparentPart.FarthestFirst);
        Rlgl.DisableDepthMask();
        foreach (var item in transparent)
        {
            var gpu = meshes.Get(item.Renderer.Mesh!, frame);
            var materials = item.Renderer.Materials;
            var material = materials[Math.Min(item.Part, materials.Length - 1)];
            DrawPart(gpu.Parts[item.Part], material, textures.Get(material.Texture, frame), item.World, item.Renderer.Mesh!.TubeRadius);
        }
        Rlgl.EnableDepthMask();
    }

    void DrawPart(RlMesh[] chunks, EngineMaterial material, Texture2D texture, in Matrix4x4 world, float tubeRadius = 0f)
    {
        lit.Use(texture, ToColor(material.Color), material.Tiling, material.Offset, material.Lit, material.Gloss);
        bool insideOut = RaylibSpace.FlipsWinding(world);
        if (insideOut) Rlgl.SetCullFace(CullFront);
        if (tubeRadius > 0f) lit.SetTube(tubeRadius);
        if (tubeRadius > 0f || softEdges) lit.SetMeshScale(ViewFrustum.MaxScale(world));
        var model = RaylibSpace.ModelMatrix(world);
        foreach (var chunk in chunks) Raylib.DrawMesh(chunk, lit.Material, model);
        if (tubeRadius > 0f) lit.SetTube(0f);
        if (insideOut) Rlgl.SetCullFace(CullBack);
        MeshPartsDrawn++;
    }

    void UnloadUnused()
    {
        long since = frame - UnusedFramesBeforeUnload;
        meshes.UnloadUnusedSince(since);
        textures.UnloadUnusedSince(since);
        groups.UnloadUnusedSince(since);
        sprites.ForgetUnused();
    }

    internal static Color ToColor(RgbaColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Dispose()
    {
        groups.Dispose();
        meshes.Dispose();
        textures.Dispose();
        sprites.Dispose();
        lit.Dispose();
        background.Dispose();
        target.Dispose();
    }
}

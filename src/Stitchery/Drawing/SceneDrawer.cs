using System.Numerics;
using Raylib_cs;
using Stitchery.Platform;
using EngineMaterial = Stitchery.Platform.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Stitchery;

/// <summary>
/// Turns the host's renderers into the 3D view of the window, through the same projection the engine's
/// camera uses for picking: opaque meshes first (loose ones and those of render groups), then the render
/// groups' baked sprites, then the loose sprites batched by picture, then see-through meshes (a colour's
/// alpha below one, or a picture with clear pixels) from far to near.
/// Call <see cref="Draw"/> between BeginDrawing and EndDrawing.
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
    readonly List<TransparentPart> transparent = new();
    ViewFrustum frustum;
    long frame;

    /// <summary>Sprites drawn in the last frame, after culling.</summary>
    public int SpritesDrawn => sprites.SpriteCount;

    /// <summary>Mesh parts drawn in the last frame, after culling.</summary>
    public int MeshPartsDrawn { get; private set; }

    /// <summary>Render groups whose baked sprites were drawn in the last frame, after culling.</summary>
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

    public void Draw(Host host)
    {
        frame++;
        MeshPartsDrawn = 0;
        var camera = host.MainCamera;
        if (camera != null) groups.Prepare(host.RenderGroups, textures, frame);
        target.Begin(host.ScreenWidth, host.ScreenHeight);
        Raylib.ClearBackground(camera == null ? NoCameraBackground : ToColor(camera.Background));
        if (camera != null) DrawView(host, camera);
        target.End();
        target.DrawToWindow();
        groups.FinishPictures(textures, frame);
        if (frame % UnusedFramesBeforeUnload == 0) UnloadUnused();
    }

    void DrawView(Host host, Camera camera)
    {
        float aspect = (float)host.ScreenWidth / host.ScreenHeight;
        frustum = new ViewFrustum(camera, aspect);
        var view = RaylibSpace.CameraOf(camera);
        lit.SetViewPosition(view.Position);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        RaylibSpace.ApplyLensShift(camera, aspect);
        sprites.BeginFrame();
        transparent.Clear();
        DrawOpaqueAndQueueTheRest(host.Renderers);
        DrawGroupMeshes();
        groups.DrawSprites(frustum, textures, frame);
        sprites.Draw(textures, frame);
        DrawTransparent();
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(DefaultNear, DefaultFar);
    }

    void DrawOpaqueAndQueueTheRest(IReadOnlyList<Renderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Enabled || !renderer.Owner.IsShownInScene) continue;
            if (renderer is MeshRenderer mesh) DrawOpaqueParts(mesh);
            else if (renderer is SpriteRenderer sprite) QueueSprite(sprite);
        }
    }

    /// <summary>The mesh renderers of shown groups, as they were at the group's last bake, each drawn as a loose one.</summary>
    void DrawGroupMeshes()
    {
        var shown = groups.Shown;
        for (int g = 0; g < shown.Count; g++)
        {
            var meshRenderers = shown[g].Meshes;
            for (int i = 0; i < meshRenderers.Length; i++) DrawOpaqueParts(meshRenderers[i]);
        }
    }

    void QueueSprite(SpriteRenderer sprite)
    {
        if (sprite.Color.a <= 0f) return;
        var world = sprite.Transform.WorldMatrix;
        var centre = world.Translation;
        // Half the diagonal of the unit square.
        if (!frustum.Sees(centre, 0.7072f * ViewFrustum.MaxScale(world))) return;
        sprites.Add(sprite, world);
    }

    void DrawOpaqueParts(MeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh) return;
        var world = renderer.Transform.WorldMatrix;
        var gpu = meshes.Get(mesh, frame);
        var centre = Vector3.Transform(gpu.Centre, world);
        if (!frustum.Sees(centre, gpu.Radius * ViewFrustum.MaxScale(world))) return;
        var materials = renderer.Materials;
        for (int p = 0; p < gpu.Parts.Length; p++)
        {
            var material = materials[Math.Min(p, materials.Length - 1)];
            if (material.Color.a <= 0f || gpu.Parts[p].Length == 0) continue;
            var texture = textures.Get(material.Texture, frame, out bool seeThroughTexture);
            if (material.Color.a < 1f || seeThroughTexture) transparent.Add(new TransparentPart(frustum.Depth(centre), renderer, p));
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
            DrawPart(gpu.Parts[item.Part], material, textures.Get(material.Texture, frame), item.Renderer.Transform.WorldMatrix);
        }
        Rlgl.EnableDepthMask();
    }

    void DrawPart(RlMesh[] chunks, EngineMaterial material, Texture2D texture, in Matrix4x4 world)
    {
        lit.Use(texture, ToColor(material.Color), material.Tiling, material.Offset, material.Lit, material.Gloss);
        bool insideOut = RaylibSpace.FlipsWinding(world);
        if (insideOut) Rlgl.SetCullFace(CullFront);
        var model = RaylibSpace.ModelMatrix(world);
        foreach (var chunk in chunks) Raylib.DrawMesh(chunk, lit.Material, model);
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

    static Color ToColor(RgbaColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Dispose()
    {
        groups.Dispose();
        meshes.Dispose();
        textures.Dispose();
        sprites.Dispose();
        lit.Dispose();
        target.Dispose();
    }
}

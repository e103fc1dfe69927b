using System.Numerics;
using Raylib_cs;
using Stitchery.Shading;
using RlMesh = Raylib_cs.Mesh;

namespace Stitchery.Baking;

/// <summary>
/// Draws each render group as one cached piece. A group is baked again only when its version (or the pixels
/// of a picture it shows) changed; flat content becomes a single picture, anything else coloured meshes.
/// Each frame then costs one draw per shown group in view, whatever its number of sprites.
/// A flat group baked in a frame is drawn as meshes until its picture is made, after a frame is drawn (making
/// the picture's mipmaps waits for the software renderer to finish, which the end of a frame waits for anyway),
/// at most <see cref="PicturesPerFrame"/> a frame, so that a page of displays shown at once does not stall one frame.
/// </summary>
internal sealed unsafe class GroupBakes : IDisposable
{
    public const int PicturesPerFrame = 2;

    readonly Dictionary<RenderGroup, BakedGroup> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<BakedGroup> shown = new();
    readonly List<BakedGroup> awaitingPictures = new();
    readonly List<RenderGroup> unused = new();
    readonly SpriteBake bake = new();
    readonly BakeUploader uploader = new();
    readonly BakedSpriteShader shader = new();
    RlMesh square = UnitSquare.Upload();
    bool flatGroupsAsPictures = true;

    /// <summary>Bake flat content into a picture (on by default); off keeps every group as meshes. A change bakes every group again.</summary>
    public bool FlatGroupsAsPictures
    {
        get => flatGroupsAsPictures;
        set
        {
            if (flatGroupsAsPictures == value) return;
            flatGroupsAsPictures = value;
            foreach (var entry in entries.Values) entry.Version = -1;
        }
    }

    /// <summary>Groups baked again, and groups drawn, in the last frame.</summary>
    public int Rebuilt { get; private set; }
    public int Drawn { get; private set; }

    /// <summary>Of the groups drawn in the last frame, those drawn as one picture.</summary>
    public int DrawnAsPictures { get; private set; }

    /// <summary>The groups shown in the scene this frame, baked and ready; their mesh renderers are drawn by the caller.</summary>
    public IReadOnlyList<BakedGroup> Shown => shown;

    /// <summary>Bakes what changed, before the frame is drawn.</summary>
    public void Prepare(IReadOnlyList<RenderGroup> groups, TextureCache textures, long frame)
    {
        shown.Clear();
        Rebuilt = 0;
        for (int i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            if (!group.Owner.IsShownInScene) continue;
            if (!entries.TryGetValue(group, out var entry))
            {
                entry = new BakedGroup(group);
                entries.Add(group, entry);
            }
            if (!entry.IsCurrent) Rebuild(entry, textures, frame);
            entry.LastUsedFrame = frame;
            shown.Add(entry);
        }
    }

    void Rebuild(BakedGroup entry, TextureCache textures, long frame)
    {
        Rebuilt++;
        entry.Unload();
        bake.Build(entry.Group);
        entry.Version = entry.Group.Version;
        entry.Meshes = bake.Meshes.ToArray();
        RecordPictures(entry);
        if (bake.QuadCount == 0) return;
        var centre = (bake.Min + bake.Max) * 0.5f;
        entry.Centre = centre;
        entry.Radius = MathF.Max(Vector3.Distance(bake.Min, bake.Max) * 0.5f, 1e-6f);
        (entry.Chunks, entry.ChunkPictures) = BakeUploader.UploadChunks(bake);
        if (!FlatGroupsAsPictures || !bake.IsFlat) return;
        entry.Plan = BakeUploader.Plan(bake);
        entry.AwaitsPicture = true;
        if (!awaitingPictures.Contains(entry)) awaitingPictures.Add(entry);
    }

    /// <summary>
    /// Makes the pictures of flat groups baked lately, a few a frame, those in view first.
    /// Call after the frame, outside any render target.
    /// </summary>
    public void FinishPictures(TextureCache textures, long frame)
    {
        shader.SetVignette(Vignette.None);
        int made = MakePictures(textures, frame, inView: true, 0);
        MakePictures(textures, frame, inView: false, made);
        awaitingPictures.RemoveAll(static e => !e.AwaitsPicture);
    }

    int MakePictures(TextureCache textures, long frame, bool inView, int made)
    {
        for (int i = 0; i < awaitingPictures.Count && made < PicturesPerFrame; i++)
        {
            var entry = awaitingPictures[i];
            if (!entry.AwaitsPicture || (entry.LastDrawnFrame == frame) != inView) continue;
            entry.Texture = uploader.RenderPicture(entry.Plan, entry.Chunks, entry.ChunkPictures, textures, shader, frame);
            entry.HasTexture = true;
            entry.AwaitsPicture = false;
            entry.UnloadChunks();
            made++;
        }
        return made;
    }

    void RecordPictures(BakedGroup entry)
    {
        var layers = bake.Layers;
        var pictures = new Picture?[layers.Count];
        var versions = new int[layers.Count];
        for (int i = 0; i < layers.Count; i++)
        {
            pictures[i] = layers[i].Picture;
            versions[i] = layers[i].PictureVersion;
        }
        entry.Pictures = pictures;
        entry.PictureVersions = versions;
    }

    public void SetVignette(in Vignette vignette) => shader.SetVignette(vignette);

    /// <summary>Draws the baked sprites of the shown groups the filter picks, in view, blended and testing depth without writing it.</summary>
    public void DrawSprites(in ViewFrustum frustum, TextureCache textures, long frame, IDrawFilter filter)
    {
        Drawn = 0;
        DrawnAsPictures = 0;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < shown.Count; i++)
            if (shown[i].HasTexture && InView(shown[i], frustum, filter, out var world)) DrawPicture(shown[i], world, frame);
        PassBlend.Restore();
        for (int i = 0; i < shown.Count; i++)
            if (!shown[i].HasTexture && shown[i].HasSprites && InView(shown[i], frustum, filter, out var world)) DrawChunks(shown[i], world, textures, frame);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static bool InView(BakedGroup entry, in ViewFrustum frustum, IDrawFilter filter, out Matrix4x4 world)
    {
        world = entry.Group.Transform.WorldMatrix;
        if (!entry.HasSprites || !filter.Draws(entry, out var offset)) return false;
        world.M41 += offset.X;
        world.M42 += offset.Y;
        world.M43 += offset.Z;
        return frustum.Sees(Vector3.Transform(entry.Centre, world), entry.Radius * ViewFrustum.MaxScale(world));
    }

    void DrawPicture(BakedGroup entry, in Matrix4x4 world, long frame)
    {
        Raylib.DrawMesh(square, shader.With(entry.Texture), RaylibSpace.ModelMatrix(entry.Plan.SquarePlacement * world));
        entry.LastDrawnFrame = frame;
        Drawn++;
        DrawnAsPictures++;
    }

    void DrawChunks(BakedGroup entry, in Matrix4x4 world, TextureCache textures, long frame)
    {
        var model = RaylibSpace.ModelMatrix(world);
        for (int c = 0; c < entry.Chunks.Length; c++)
            Raylib.DrawMesh(entry.Chunks[c], shader.With(textures.Get(entry.ChunkPictures[c], frame)), model);
        entry.LastDrawnFrame = frame;
        Drawn++;
    }

    /// <summary>Frees the bakes of groups not shown since the given frame (hidden a long time, or gone).</summary>
    public void UnloadUnusedSince(long frame)
    {
        foreach (var (group, entry) in entries)
            if (entry.LastUsedFrame < frame) unused.Add(group);
        foreach (var group in unused)
        {
            entries[group].Unload();
            entries.Remove(group);
        }
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Unload();
        entries.Clear();
        awaitingPictures.Clear();
        Raylib.UnloadMesh(square);
        uploader.Dispose();
        shader.Dispose();
    }
}

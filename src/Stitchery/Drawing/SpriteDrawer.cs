/*
 * Collects a pass's sprites into one batch per picture, then draws each batch with a single
 * instanced call on a shared unit square. SceneDrawer calls BeginFrame, Add for each visible
 * sprite, then Draw, once per pass. Batches outlive the pass so their arrays are reused, and the
 * used list holds exactly those with sprites in them.
 */
using System.Numerics;
using Raylib_cs;
using Stitchery.Baking;
using Stitchery.Shading;
using RlMesh = Raylib_cs.Mesh;

namespace Stitchery.Drawing;

/// <summary>
/// Draws the frame's sprites with one instanced call per picture, unlit, blended over what is drawn,
/// testing depth without writing it.
/// </summary>
internal sealed unsafe class SpriteDrawer : IDisposable
{
    /// <summary>
    /// SpriteBatch packs the colour into the matrix's bottom row, so the shader reads it out and
    /// restores (0, 0, 0, 1) before transforming. Scaling the depth nudge by w makes it a constant
    /// 4e-6 after the perspective divide, whatever the distance.
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            gl_Position = mvp * m * vec4(vertexPosition, 1.0);
            gl_Position.z -= 4e-6 * gl_Position.w;   // sprites lying on a surface win over it
        }
        """;

    readonly Dictionary<Picture, SpriteBatch> byPicture = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds sprites without a picture, as a dictionary key cannot be null.
    /// </summary>
    readonly SpriteBatch plain = new(null);
    readonly List<SpriteBatch> used = new();
    readonly ShaderProgram program = new("sprite", VertexSource, SpriteShading.FragmentSource);
    RlMesh quad;

    public SpriteDrawer()
    {
        // DrawMeshInstanced feeds the instance matrices to the attribute bound at this location.
        program.Bind(ShaderLocationIndex.MatrixModel, program.AttributeLocation("instanceTransform"));
        quad = UnitSquare.Upload();
    }

    public int SpriteCount { get; private set; }

    public void BeginFrame()
    {
        foreach (var batch in used) batch.Clear();
        used.Clear();
        SpriteCount = 0;
    }

    public void Add(SpriteRenderer sprite, in Matrix4x4 world)
    {
        var batch = BatchOf(sprite.Picture);
        // Tested before the sprite goes in, so a batch is listed once. Pictures A, B, A give two
        // batches and a SpriteCount of 3.
        if (batch.Count == 0) used.Add(batch);
        batch.Add(world, sprite.Color);
        SpriteCount++;
    }

    SpriteBatch BatchOf(Picture? picture)
    {
        if (picture == null) return plain;
        if (!byPicture.TryGetValue(picture, out var batch))
        {
            batch = new SpriteBatch(picture);
            byPicture.Add(picture, batch);
        }
        return batch;
    }

    /// <summary>Draws the batches in the order their first sprite was met.</summary>
    public void Draw(TextureCache textures, long frame)
    {
        if (used.Count == 0) return;
        // Sprites show from both sides, including mirrored ones. Both states are restored below
        // because the see-through meshes drawn next rely on culling.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var batch in used)
        {
            Raylib.DrawMeshInstanced(quad, program.With(textures.Get(batch.Picture, frame)), batch.Instances, batch.Count);
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Forgets the batches of pictures not drawn in this frame.</summary>
    public void ForgetUnused()
    {
        // Counts stand from the latest pass until BeginFrame clears them, so a removed batch is
        // never in the used list. Modern .NET allows removing entries while enumerating a
        // dictionary.
        foreach (var (picture, batch) in byPicture)
            if (batch.Count == 0) byPicture.Remove(picture);
    }

    public void SetVignette(in Vignette vignette) => program.SetVignette(vignette);

    public void Dispose()
    {
        Raylib.UnloadMesh(quad);
        program.Dispose();
    }
}

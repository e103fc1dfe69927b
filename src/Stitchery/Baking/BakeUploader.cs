using System.Numerics;
using Raylib_cs;
using Stitchery.Shading;
using RlMesh = Raylib_cs.Mesh;

namespace Stitchery.Baking;

/// <summary>
/// Turns a <see cref="SpriteBake"/> into graphics: coloured meshes of at most 16,383 sprites (raylib's
/// indices are 16 bits), and, for flat content, one picture drawn from them seen straight from above.
/// </summary>
internal sealed unsafe class BakeUploader : IDisposable
{
    /// <summary>
    /// Texels along the shortest sprite side: as many as fit a picture of <see cref="PreferredSide"/> texels, between
    /// <see cref="MinTexelsPerSprite"/> and <see cref="MaxTexelsPerSprite"/>, and never beyond <see cref="MaxSide"/>.
    /// A 32-stitch art then bakes into about 256 × 256, finer than a display's footprint in the window; on software
    /// GL the cost of a bake is mostly its mipmaps, which grows with the picture's size.
    /// </summary>
    public const int PreferredSide = 256;
    public const int MinTexelsPerSprite = 8;
    public const int MaxTexelsPerSprite = 16;
    public const int MaxSide = 1024;

    /// <summary>Clear texels around the content, so filtering at the edge fades to nothing.</summary>
    const int Padding = 2;

    // Colour blends as usual; alpha adds up as coverage, leaving colours multiplied by their alpha.
    const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Add = 0x8006;

    uint framebuffer;

    /// <summary>One mesh per chunk of each layer, and the picture each chunk shows.</summary>
    public static (RlMesh[] Chunks, Picture?[] Pictures) UploadChunks(SpriteBake bake)
    {
        int count = 0;
        foreach (var layer in bake.Layers) count += layer.ChunkCount;
        var chunks = new RlMesh[count];
        var pictures = new Picture?[count];
        int at = 0;
        foreach (var layer in bake.Layers)
            for (int c = 0; c < layer.ChunkCount; c++)
            {
                var (first, quads) = layer.Chunk(c);
                chunks[at] = Upload(layer, first, quads);
                pictures[at++] = layer.Picture;
            }
        return (chunks, pictures);
    }

    static RlMesh Upload(SpriteBakeLayer layer, int firstQuad, int quads)
    {
        int vertices = quads * 4;
        var mesh = new RlMesh
        {
            VertexCount = vertices,
            TriangleCount = quads * 2,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(quads * 6 * sizeof(ushort))),
        };
        var source = layer.Vertices;
        for (int v = 0; v < vertices; v++) Write(ref mesh, v, source[firstQuad * 4 + v]);
        for (int q = 0; q < quads; q++) WriteQuadIndices(mesh.Indices + q * 6, (ushort)(q * 4));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static void Write(ref RlMesh mesh, int at, in BakedVertex v)
    {
        mesh.Vertices[at * 3] = v.Position.X;
        mesh.Vertices[at * 3 + 1] = v.Position.Y;
        mesh.Vertices[at * 3 + 2] = v.Position.Z;
        mesh.TexCoords[at * 2] = v.TexCoord.X;
        mesh.TexCoords[at * 2 + 1] = v.TexCoord.Y;
        mesh.Colors[at * 4] = v.R;
        mesh.Colors[at * 4 + 1] = v.G;
        mesh.Colors[at * 4 + 2] = v.B;
        mesh.Colors[at * 4 + 3] = v.A;
    }

    static void WriteQuadIndices(ushort* at, ushort first)
    {
        at[0] = first;
        at[1] = (ushort)(first + 1);
        at[2] = (ushort)(first + 2);
        at[3] = first;
        at[4] = (ushort)(first + 2);
        at[5] = (ushort)(first + 3);
    }

    /// <summary>The picture a flat bake is drawn into: sized to its content, with a clear border.</summary>
    public static PicturePlan Plan(SpriteBake bake)
    {
        var (width, height, texelsPerUnit) = PictureSize(bake);
        float sizeX = width / texelsPerUnit, sizeZ = height / texelsPerUnit;
        var centre = (bake.Min + bake.Max) * 0.5f;
        var square = Matrix4x4.CreateScale(sizeX, 1f, sizeZ) * Matrix4x4.CreateTranslation(centre.X, bake.PlaneHeight, centre.Z);
        return new PicturePlan(width, height, square, LookingDown(centre, sizeX, sizeZ));
    }

    /// <summary>Draws the chunks, seen straight down the group's y axis, into a new picture with colours multiplied by their alpha.</summary>
    public Texture2D RenderPicture(in PicturePlan plan, RlMesh[] chunks, Picture?[] pictures, TextureCache textures,
        BakedSpriteShader shader, long frame)
    {
        var texture = NewTarget(plan.Width, plan.Height);
        Raylib.BeginTextureMode(new RenderTexture2D { Id = framebuffer, Texture = texture });
        Raylib.ClearBackground(Color.Blank);
        DrawFlat(chunks, pictures, textures, shader, frame, plan.View);
        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    static (int Width, int Height, float TexelsPerUnit) PictureSize(SpriteBake bake)
    {
        var extent = bake.Max - bake.Min;
        float longest = MathF.Max(MathF.Max(extent.X, extent.Z), 1e-6f);
        float sprite = MathF.Max(bake.SmallestEdge, 1e-6f);
        float perUnit = Math.Clamp((PreferredSide - 2 * Padding) / longest, MinTexelsPerSprite / sprite, MaxTexelsPerSprite / sprite);
        perUnit = MathF.Min(perUnit, (MaxSide - 2 * Padding) / longest);
        int width = (int)MathF.Ceiling(extent.X * perUnit) + 2 * Padding;
        int height = (int)MathF.Ceiling(extent.Z * perUnit) + 2 * Padding;
        return (width, height, perUnit);
    }

    Texture2D NewTarget(int width, int height)
    {
        if (framebuffer == 0) framebuffer = Rlgl.LoadFramebuffer();
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// Group x to the picture's columns and group z to its rows, both straight into clip space; row 0 of the
    /// picture, where texture v is 0, is the −z edge.
    /// </summary>
    static Matrix4x4 LookingDown(Vector3 centre, float sizeX, float sizeZ)
    {
        var m = new Matrix4x4 { M11 = 2f / sizeX, M32 = 2f / sizeZ, M41 = -centre.X * 2f / sizeX, M42 = -centre.Z * 2f / sizeZ, M44 = 1f };
        return Matrix4x4.Transpose(m);
    }

    static void DrawFlat(RlMesh[] chunks, Picture?[] pictures, TextureCache textures, BakedSpriteShader shader, long frame, in Matrix4x4 view)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int i = 0; i < chunks.Length; i++)
            Raylib.DrawMesh(chunks[i], shader.With(textures.Get(pictures[i], frame)), view);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = 0;
    }
}

namespace Stitchery.Baking;

/// <summary>The baked sprites of one picture: four corners per sprite, in the order the sprites joined their group.</summary>
public sealed class SpriteBakeLayer
{
    /// <summary>Sprites per drawable chunk: 65,532 corners keep raylib's 16-bit indices valid.</summary>
    public const int QuadsPerChunk = ushort.MaxValue / 4;

    readonly List<BakedVertex> vertices = new();

    public Picture? Picture { get; private set; }

    /// <summary>The picture's version when it was baked; its pixels changing calls for a new bake.</summary>
    public int PictureVersion { get; private set; }

    /// <summary>Corners 4i to 4i + 3 are sprite i's: (−x, −z), (+x, −z), (+x, +z), (−x, +z) of its square.</summary>
    public IReadOnlyList<BakedVertex> Vertices => vertices;

    public int QuadCount => vertices.Count / 4;

    public int ChunkCount => (QuadCount + QuadsPerChunk - 1) / QuadsPerChunk;

    /// <summary>The first sprite and the number of sprites of a chunk.</summary>
    public (int FirstQuad, int QuadCount) Chunk(int index)
    {
        int first = index * QuadsPerChunk;
        return (first, Math.Min(QuadsPerChunk, QuadCount - first));
    }

    internal void Reset(Picture? picture)
    {
        Picture = picture;
        PictureVersion = picture?.Version ?? 0;
        vertices.Clear();
    }

    internal void Add(in BakedVertex vertex) => vertices.Add(vertex);
}

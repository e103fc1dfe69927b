using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Stitchery.Baking;

/// <summary>
/// What the window keeps of one render group between bakes: either one picture of its flat content (drawn as a
/// single square) or its sprites as coloured meshes, its mesh renderers to draw as they are, and its bounds.
/// </summary>
internal sealed class BakedGroup
{
    static readonly MeshRenderer[] NoMeshes = Array.Empty<MeshRenderer>();

    public BakedGroup(RenderGroup group) => Group = group;

    public RenderGroup Group { get; }

    /// <summary>The group's version at the last bake; -1 forces the first one.</summary>
    public int Version { get; set; } = -1;
    /// <summary>The last frame the group was shown in the scene, and the last it was drawn (in view).</summary>
    public long LastUsedFrame { get; set; }
    public long LastDrawnFrame { get; set; } = -1;

    public Picture?[] Pictures { get; set; } = Array.Empty<Picture?>();
    public int[] PictureVersions { get; set; } = Array.Empty<int>();
    public MeshRenderer[] Meshes { get; set; } = NoMeshes;

    /// <summary>Bounding sphere of the baked sprites in the group's space; a radius of zero means none.</summary>
    public Vector3 Centre { get; set; }
    public float Radius { get; set; }

    /// <summary>The baked picture, when the content is flat; drawn on the unit square the plan places.</summary>
    public Texture2D Texture { get; set; }
    public bool HasTexture { get; set; }
    public PicturePlan Plan { get; set; }

    /// <summary>Flat content whose picture is still to be made; drawn from its chunks meanwhile.</summary>
    public bool AwaitsPicture { get; set; }

    /// <summary>Otherwise the sprites as meshes, one picture each.</summary>
    public RlMesh[] Chunks { get; set; } = Array.Empty<RlMesh>();
    public Picture?[] ChunkPictures { get; set; } = Array.Empty<Picture?>();

    public bool HasSprites => Radius > 0f;

    /// <summary>True while neither the group nor the pixels of a baked picture changed.</summary>
    public bool IsCurrent
    {
        get
        {
            if (Version != Group.Version) return false;
            for (int i = 0; i < Pictures.Length; i++)
                if ((Pictures[i]?.Version ?? 0) != PictureVersions[i]) return false;
            return true;
        }
    }

    /// <summary>Frees the graphics memory of the last bake.</summary>
    public void Unload()
    {
        if (HasTexture) Raylib.UnloadTexture(Texture);
        HasTexture = false;
        AwaitsPicture = false;
        UnloadChunks();
        Meshes = NoMeshes;
        Radius = 0f;
    }

    public void UnloadChunks()
    {
        foreach (var chunk in Chunks) Raylib.UnloadMesh(chunk);
        Chunks = Array.Empty<RlMesh>();
        ChunkPictures = Array.Empty<Picture?>();
    }
}

using System.Numerics;
using Stitchery.Shading;

namespace Stitchery.Drawing;

/// <summary>The sprites of one picture in a frame: a raylib instance matrix each, its colour packed in the spare row.</summary>
internal sealed class SpriteBatch
{
    Matrix4x4[] instances = new Matrix4x4[64];

    public SpriteBatch(Picture? picture) => Picture = picture;

    public Picture? Picture { get; }
    public int Count { get; private set; }
    public Matrix4x4[] Instances => instances;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 world, RgbaColor color)
    {
        if (Count == instances.Length) Array.Resize(ref instances, instances.Length * 2);
        var m = RaylibSpace.ModelMatrix(world);
        // The bottom row of an affine raylib matrix is (0, 0, 0, 1); the sprite shader reads the colour from it.
        m.M41 = color.r;
        m.M42 = color.g;
        m.M43 = color.b;
        m.M44 = color.a;
        instances[Count++] = m;
    }
}

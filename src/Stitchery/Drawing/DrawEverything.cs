using System.Numerics;
using Stitchery.Baking;

namespace Stitchery.Drawing;

/// <summary>A pass that draws every renderer and group where it is.</summary>
internal sealed class DrawEverything : IDrawFilter
{
    public static readonly DrawEverything Instance = new();

    public bool Draws(Renderer renderer, out Vector3 offset)
    {
        offset = Vector3.Zero;
        return true;
    }

    public bool Draws(BakedGroup group, out Vector3 offset)
    {
        offset = Vector3.Zero;
        return true;
    }
}

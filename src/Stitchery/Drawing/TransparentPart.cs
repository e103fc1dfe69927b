using System.Numerics;

namespace Stitchery.Drawing;

/// <summary>A see-through mesh part waiting to be drawn after everything opaque, farthest first, where the pass places it.</summary>
internal readonly record struct TransparentPart(float Depth, MeshRenderer Renderer, int Part, Matrix4x4 World)
{
    public static readonly Comparison<TransparentPart> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
}

using Stitchery.Platform;

namespace Stitchery;

/// <summary>A see-through mesh part waiting to be drawn after everything opaque, farthest first.</summary>
internal readonly record struct TransparentPart(float Depth, MeshRenderer Renderer, int Part)
{
    public static readonly Comparison<TransparentPart> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
}

using System.Numerics;

namespace Stitchery.Baking;

/// <summary>One corner of a baked sprite: its place in the group's space, texture coordinate and colour bytes.</summary>
public readonly record struct BakedVertex(Vector3 Position, Vector2 TexCoord, byte R, byte G, byte B, byte A);

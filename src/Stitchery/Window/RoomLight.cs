using System.Numerics;

namespace Stitchery;

/// <summary>
/// The light of the craft corner, in engine space: a warm key from the upper left, in front of the view,
/// a cool soft fill from the other side, and a warm-to-cool ambient by how much a surface faces up.
/// </summary>
internal static class RoomLight
{
    public static readonly Vector3 KeyDirection = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.35f));
    public static readonly Vector3 KeyColor = new(0.74f, 0.66f, 0.55f);
    public static readonly Vector3 FillDirection = Vector3.Normalize(new Vector3(0.6f, 0.55f, 0.45f));
    public static readonly Vector3 FillColor = new(0.20f, 0.23f, 0.29f);
    public static readonly Vector3 AmbientFromAbove = new(0.30f, 0.29f, 0.30f);
    public static readonly Vector3 AmbientFromBelow = new(0.16f, 0.13f, 0.11f);
}

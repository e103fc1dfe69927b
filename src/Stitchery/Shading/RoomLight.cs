using System.Numerics;

namespace Stitchery.Shading;

/// <summary>
/// The light of the craft corner, in engine space: a warm key from the upper left on the room's side of the
/// wall (so it falls on the table and on the gallery alike), a cool soft fill from the right, and a warm-to-cool
/// ambient by how much a surface faces up.
/// </summary>
internal static class RoomLight
{
    public static readonly Vector3 KeyDirection = Vector3.Normalize(new Vector3(-0.4f, 0.75f, -0.55f));
    public static readonly Vector3 KeyColor = new(0.74f, 0.66f, 0.55f);
    public static readonly Vector3 FillDirection = Vector3.Normalize(new Vector3(0.55f, 0.5f, -0.65f));
    public static readonly Vector3 FillColor = new(0.20f, 0.23f, 0.29f);
    public static readonly Vector3 AmbientFromAbove = new(0.36f, 0.34f, 0.33f);
    public static readonly Vector3 AmbientFromBelow = new(0.22f, 0.18f, 0.15f);
}

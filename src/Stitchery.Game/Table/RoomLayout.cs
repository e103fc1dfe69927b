namespace Stitchery.Game.Table;

/// <summary>Where the table's things lie in the room.</summary>
public static class RoomLayout
{
    /// <summary>The centre of the cloth and of every art laid on it.</summary>
    public static readonly Vec3 ClothCentre = new(0f, 0f, 2.0f);

    public const float ClothSize = 7.5f;
    public const float ClothHem = 0.25f;
    public const float PlaneSize = 6.8f;
    public const float FrameOuter = 8.2f;
    public const float FrameInner = 7.0f;
    public const float FrameHeight = 0.28f;

    /// <summary>The camera's angles looking straight down at the table, world +z at the top of the view.</summary>
    public static readonly Vec3 TableEuler = new(90f, -90f, -90f);
}

namespace Stitchery.Platform;

/// <summary>The part of a transform that a clip's track drives.</summary>
public enum ClipProperty
{
    LocalPosition,

    /// <summary>Local Euler angles in degrees, interpolated component by component.</summary>
    LocalEulerAngles,

    LocalScale,
}

namespace Stitchery.Platform;

/// <summary>Where the lines of a text sit across its rectangle; they are always centred from top to bottom.</summary>
public enum TextAlignment
{
    Left,
    Centre,
    Right,
}

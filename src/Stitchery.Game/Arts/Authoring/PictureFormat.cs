namespace Stitchery.Game.Arts.Authoring;

/// <summary>The kinds of picture file a player's picture may be.</summary>
public enum PictureFormat
{
    Png,
    Jpeg,
    Bmp,
    Gif,
    Tga,
}

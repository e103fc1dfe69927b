namespace Stitchery.Game.Core;

/// <summary>A needle or a frame of the shop.</summary>
public sealed class Item
{
    public int Cost;
    public Picture? sprite;
}

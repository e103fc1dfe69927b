namespace Stitchery.Game.Core;

/// <summary>The shop catalogue: index = needle or frame index.</summary>
public sealed class ShopData
{
    public List<Item> Needles = new();
    public List<Item> Frames = new();
}

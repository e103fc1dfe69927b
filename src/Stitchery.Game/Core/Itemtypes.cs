/*
 * Tells needles from frames by explicit numbers, which reordering leaves unchanged.
 */
namespace Stitchery.Game.Core;

public enum Itemtypes
{
    /// <summary>
    /// Also the value of an unset field.
    /// </summary>
    Needle = 0,
    Frame = 1,
}

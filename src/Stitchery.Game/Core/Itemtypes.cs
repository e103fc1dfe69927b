/*
 * Tells the two kinds of shop item apart, needle and frame.
 */
namespace Stitchery.Game;

public enum Itemtypes
{
    Needle = 0,
    Frame = 1,
}

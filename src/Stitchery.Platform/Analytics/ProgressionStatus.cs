/*
 * Stage a progression event reports; the default value, Undefined, is written as "undefined".
 */
namespace Stitchery.Platform;

public enum ProgressionStatus
{
    Undefined,
    Start,
    Complete,
    Fail,
}

/*
 * Feeds multi-part look values into a running hash field by field, on behalf of the widgets'
 * AddLook methods.
 */
namespace Stitchery.Platform;

/// <summary>Adds look values to a hash without boxing them.</summary>
internal static class Looks
{
    public static void Add(ref HashCode look, RgbaColor c)
    {
        look.Add(c.r);
        look.Add(c.g);
        look.Add(c.b);
        look.Add(c.a);
    }

    public static void Add(ref HashCode look, UiShadow? shadow)
    {
        look.Add(shadow.HasValue);
        if (shadow is { } s) s.AddTo(ref look);
    }

    public static void Add(ref HashCode look, Picture? picture)
    {
        look.Add(picture);
        // The version goes in too, so the same picture object hashes differently once its version
        // changes.
        look.Add(picture?.Version ?? 0);
    }
}

namespace Stitchery.Platform;

/// <summary>
/// Stacks the shown children of its object from the top of its rectangle down, in sibling order, each as tall
/// as its rectangle, <see cref="Spacing"/> apart. It places the children's top edges itself (their vertical
/// anchor, pivot and position are not used); across, they keep their own placement.
/// </summary>
public sealed class ListLayout : Widget
{
    /// <summary>Layout units between one child's bottom and the next one's top.</summary>
    public float Spacing { get; set; }

    /// <summary>Layout units above the first child.</summary>
    public float Padding { get; set; }

    internal override void AddLook(ref HashCode look)
    {
        look.Add(Spacing);
        look.Add(Padding);
    }
}

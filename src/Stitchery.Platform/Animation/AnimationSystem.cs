namespace Stitchery.Platform;

/// <summary>The animation controllers and players of one host; they write their poses once a frame, after the routines.</summary>
internal sealed class AnimationSystem
{
    readonly List<AnimationComponent> animated = new();
    int lastOrder;
    bool anyRemoved;

    public int Count => animated.Count;

    public int NextOrder() => ++lastOrder;

    /// <summary>Joins the pass at its place in creation order (it may join later than one created after it).</summary>
    public void Add(AnimationComponent component)
    {
        int i = animated.Count;
        while (i > 0 && animated[i - 1].Order > component.Order) i--;
        animated.Insert(i, component);
    }

    public void MarkRemoved() => anyRemoved = true;

    /// <summary>The animations step of the frame (see <see cref="GameLoop.RunFrame"/>): every animation whose object is shown in the scene writes its pose.</summary>
    public void Advance(float frameTime)
    {
        for (int i = 0; i < animated.Count; i++)
        {
            var a = animated[i];
            if (!a.Removed && a.Owner.IsShownInScene) a.Advance(frameTime);
        }
        if (!anyRemoved) return;
        animated.RemoveAll(static a => a.Removed);
        anyRemoved = false;
    }
}

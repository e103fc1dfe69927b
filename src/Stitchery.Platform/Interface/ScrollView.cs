namespace Stitchery.Platform;

/// <summary>
/// A window onto a taller content rectangle (a child): what lies outside this object's rectangle is cut off,
/// and dragging the pointer on it scrolls. <see cref="VerticalPosition"/> is 1 with the top of the content in view
/// and 0 with its bottom in view. The scroll view places its content's top edge itself (the content's vertical
/// anchor, pivot and position are not used); content shorter than the view sits at the top. A turned scroll view
/// cuts its content to the upright box around it.
/// </summary>
public sealed class ScrollView : Widget
{
    float verticalPosition = 1f;

    /// <summary>The scrolled rectangle; when unset, the first child with a rectangle.</summary>
    public UiRect? Content { get; set; }

    public float VerticalPosition
    {
        get => verticalPosition;
        set => verticalPosition = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How much taller the content is than the view, in layout units, at the last layout pass; 0 when it fits.</summary>
    public float Overflow { get; internal set; }

    /// <summary>How far the content's top is above the view's top, in layout units.</summary>
    public float ContentOffset => (1f - verticalPosition) * Overflow;

    protected override bool BlocksByDefault => true;

    /// <summary>Moves the content down by the given layout units (up when negative), within its ends.</summary>
    public void ScrollBy(float layoutUnits)
    {
        if (Overflow <= 0f) return;
        float offset = Math.Clamp(ContentOffset - layoutUnits, 0f, Overflow);
        VerticalPosition = 1f - offset / Overflow;
    }

    /// <summary>The content rectangle this view scrolls, if it has one.</summary>
    public UiRect? FindContent()
    {
        if (Content != null) return Content;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Owner.Get<UiRect>() is { } rect) return rect;
        return null;
    }

    internal override void AddLook(ref HashCode look) => look.Add(verticalPosition);
}

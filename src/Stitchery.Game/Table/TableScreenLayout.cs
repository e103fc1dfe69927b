using Stitchery.Game.Kit;
using Stitchery.Game.Table.Palette;

namespace Stitchery.Game.Table;

/// <summary>
/// Keeps the table screen laid out for the window's shape as it changes: the progress bar, the row of spools, the
/// undo and auto-fill buttons, the first-run hint and the comparison card where <see cref="TableLayout"/> puts them
/// for the canvas's size now.
/// </summary>
public sealed class TableScreenLayout : Behaviour
{
    /// <summary>The middle of the canvas's foot, as an anchor.</summary>
    public static readonly Vec2 FootMiddle = new(0.5f, 1f);

    /// <summary>The row of spools and what holds it on the screen: a longer row grows in a wide window.</summary>
    public ViewAnchor? palette;
    public Threads? threads;
    public UiRect? undo;
    public UiRect? auto;
    public UiRect? card;
    public UiRect? progress;
    public UiRect? hint;

    Vec2 laidOutFor;
    int laidOutForSpools = -1;

    protected override void OnStart() => Arrange();

    protected override void OnFrame() => Arrange();

    void Arrange()
    {
        var size = Canvas.LayoutSize;
        int spools = threads?.Dealt ?? 0;
        if (size == laidOutFor && spools == laidOutForSpools) return;
        laidOutFor = size;
        laidOutForSpools = spools;
        var (up, unit) = TableLayout.Palette(size, spools);
        if (palette != null)
        {
            palette.CanvasPoint = new Vec2(0f, -up);
            palette.CanvasUnitsPerUnit = unit;
            palette.Place();
        }
        var (undoAt, autoAt) = TableLayout.AidButtons(size);
        Place(undo, undoAt);
        Place(auto, autoAt);
        if (card != null) card.Position = new Vec2(0f, card.Size.Y - TableLayout.CardUp(size.Y));
        if (hint != null) Place(hint, new Vec2(0f, TableLayout.HintUp(size)));
        PlaceProgress(size);
    }

    void PlaceProgress(Vec2 size)
    {
        if (progress == null) return;
        var (anchor, pivot, position, rotation) = TableLayout.ProgressBar(size);
        progress.Anchor = anchor;
        progress.Pivot = pivot;
        progress.Position = position;
        progress.Rotation = rotation;
    }

    static void Place(UiRect? button, Vec2 fromFootMiddle)
    {
        if (button == null) return;
        button.Anchor = FootMiddle;
        button.Position = new Vec2(fromFootMiddle.X, -fromFootMiddle.Y);
    }
}

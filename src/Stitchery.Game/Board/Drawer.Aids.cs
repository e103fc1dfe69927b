namespace Stitchery.Game;

/// <summary>Undo takes back the newest stitch of the set; auto-fill finishes the set with the right colours.</summary>
public sealed partial class Drawer
{
    public const int UndosPerAdvert = 5;
    public const int UndoAdvertType = 2;

    public void undo()
    {
        if (currentKnot < 1 || inNext || Auto) return;
        if (Screens?.UndoButton is ButtonWidget button) button.Interactable = false;
        SetFilled--;
        Screens?.Progress(SetIndex, (float)SetFilled / SetTotal);
        pixels.RemoveAt(pixels.Count - 1);
        grid!.Knots[currentKnot - 1].Owner.Show();
        var newest = Knots!.GetChild(Knots.ChildCount - 1).Owner;
        if (newest.Get<SingleKnot>()!.col.TolerantlyEquals(grid.Colors[currentKnot - 1]))
        {
            Correct--;
            SetCorrect--;
        }
        SceneObject.Destroy(newest);
        needle?.SetTrigger("Undo");
        StartRoutine(Prev());
        CountUndo();
    }

    void CountUndo()
    {
        if (GameCore.Instance is not GameCore core || !core.menu) return;
        undoCount++;
        if (undoCount < UndosPerAdvert) return;
        undoCount = 0;
        GameCore.Instance?.PlayIntADs(UndoAdvertType);
    }

    /// <summary>Moves the needle pointer back one knot.</summary>
    public IEnumerable<Wait> Prev()
    {
        inNext = true;
        float t = 0f;
        while (t < 1f)
        {
            t += Clock.FrameTime * DrawSpeed;
            FollowNeedle(grid!.Knots[currentKnot].Position, grid.Knots[currentKnot - 1].Position, t);
            yield return Wait.NextFrame;
        }
        currentKnot--;
        inNext = false;
        if (Screens?.UndoButton is ButtonWidget button) button.Interactable = true;
    }

    /// <summary>Finishes the set by itself at three times the base speed, always with the expected colour.</summary>
    public void StartAuto()
    {
        // A reward may arrive late, when no set is open (its last knot is stitched): nothing to fill, and the
        // next set must not start filled by itself.
        if (grid == null || SetFilled >= SetTotal || currentKnot >= grid.Knots.Count) return;
        if (Screens?.AutoButton is ButtonWidget button) button.Interactable = false;
        Auto = true;
        DrawSpeed = OrgDrawSpeed * 3f;
        Screens?.MNeedle(); // the needle glows while it fills the set
        var expected = grid!.Colors[currentKnot];
        if (currentColor.TolerantlyEquals(expected)) return;
        SelectRollFor(expected);
    }
}

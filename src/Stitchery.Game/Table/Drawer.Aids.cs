using Stitchery.Game.Core;

namespace Stitchery.Game.Table;

/// <summary>Undo takes back the newest stitch of the set; auto-fill finishes the set with the right colours.</summary>
public sealed partial class Drawer
{
    public const int UndosPerAdvert = 5;
    public const int UndoAdvertType = 2;

    public void undo()
    {
        if (currentKnot < 1 || inNext || Auto) return;
        if (undoButton is ButtonWidget button) button.Interactable = false;
        SetFilled--;
        screens?.Progress(SetIndex, (float)SetFilled / SetTotal);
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
            needleStep = -Math.Clamp(t, 0f, 1f);
            yield return Wait.NextFrame;
        }
        needleStep = 0f;
        currentKnot--;
        inNext = false;
        if (undoButton is ButtonWidget button) button.Interactable = true;
    }

    /// <summary>Auto-fills watched for and still to come, by art: each fills the next set of its art that starts, while the art has one.</summary>
    readonly Dictionary<int, int> owedAutoFills = new();

    /// <summary>
    /// Auto-fills watched for that found no set left to fill (their art ended first): they fill nothing by
    /// themselves, and the player's next asks take them instead of an advert.
    /// </summary>
    int paidAutoFills;

    /// <summary>The art whose set the last auto-fill advert was asked for, <see cref="ForAnEndedArt"/> once that art ended, or −1.</summary>
    int autoFillArt = -1;

    const int ForAnEndedArt = -2;

    /// <summary>An auto-fill is paid for already: the next ask needs no advert.</summary>
    public bool HasPaidAutoFill => paidAutoFills > 0;

    /// <summary>The player asks for an auto-fill advert for the set being worked.</summary>
    public void AutoFillAsked() => autoFillArt = currentArt;

    /// <summary>The player asks for an auto-fill that was paid for already: it fills the set being worked, or the art's next set.</summary>
    public void UsePaidAutoFill()
    {
        if (paidAutoFills <= 0) return;
        paidAutoFills--;
        FillOrOwe(currentArt);
    }

    /// <summary>
    /// An auto-fill advert was watched: the reward fills the set it was asked for, or, when that set is done
    /// already (by hand, or while no set is open, as in the first moments of a retry), the next set of the
    /// same art. When the art ended before the reward came, it waits for the player's next ask.
    /// </summary>
    public void AutoFillGranted()
    {
        if (autoFillArt == ForAnEndedArt)
        {
            paidAutoFills++;
            return;
        }
        int art = autoFillArt >= 0 ? autoFillArt : setOpen ? currentArt : -1;
        if (art < 0) return; // nothing was asked for and nothing is open: there is no set it could be for
        FillOrOwe(art);
    }

    void FillOrOwe(int art)
    {
        if (setOpen && !Auto && art == currentArt)
        {
            StartAuto();
            return;
        }
        owedAutoFills[art] = owedAutoFills.GetValueOrDefault(art) + 1;
    }

    /// <summary>The art's last set ended: what is owed to it, or still on its way, would fill a later replay unasked, so it waits for an ask.</summary>
    void KeepUnusedAutoFills()
    {
        if (owedAutoFills.Remove(currentArt, out int owed)) paidAutoFills += owed;
        if (autoFillArt == currentArt) autoFillArt = ForAnEndedArt;
    }

    /// <summary>A set starts: an auto-fill its art is owed fills it.</summary>
    void FillIfOwed()
    {
        if (!owedAutoFills.TryGetValue(currentArt, out int owed)) return;
        if (owed > 1) owedAutoFills[currentArt] = owed - 1;
        else owedAutoFills.Remove(currentArt);
        StartAuto();
    }

    /// <summary>Finishes the set by itself at three times the base speed, always with the expected colour.</summary>
    public void StartAuto()
    {
        // Without a set open (its last knot is stitched) there is nothing to fill.
        if (grid == null || SetFilled >= SetTotal || currentKnot >= grid.Knots.Count) return;
        if (autoButton is ButtonWidget button) button.Interactable = false;
        Auto = true;
        DrawSpeed = OrgDrawSpeed * 3f;
        screens?.MNeedle(); // the needle glows while it fills the set
        var expected = grid!.Colors[currentKnot];
        if (currentColor.TolerantlyEquals(expected)) return;
        SelectRollFor(expected);
    }
}

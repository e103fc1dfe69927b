using Stitchery.Game.Core;
using Stitchery.Game.Table.Palette;

namespace Stitchery.Game.Table;

/// <summary>The stitch loop: which roll the finger holds, and one stitch whenever the needle rests on a knot.</summary>
public sealed partial class Drawer
{
    public const float TouchRayLength = 2.0f;
    public const int RollLayerMask = 1 << 10;

    /// <summary>The needle's soft shake at a wrong stitch, played in place of its dip.</summary>
    public const string WrongTrigger = "Wrong";

    protected override void OnFrame()
    {
        if (!Auto && Touches.Count > 0) HandleTouch(Touches.Get(0));
        if (CanDraw && (Auto || Drawing) && !inNext) Stitch();
    }

    void HandleTouch(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (RollUnder(touch) is Rolls hit) hit.Selected();
                break;
            case TouchPhase.Moved:
                // A drag that pans the view carries the pointer with it; the finger stays on its spool.
                if (zoom is { Panning: true }) break;
                Slide(RollUnder(touch));
                break;
            case TouchPhase.Ended:
                if (!Drawing) break;
                Drawing = false;
                ReleaseRoll();
                break;
        }
    }

    void Slide(Rolls? hit)
    {
        if (hit == null)
        {
            if (roll == null) return;
            ReleaseRoll();
            Drawing = false;
        }
        else if (roll == null) hit.Selected();
        else if (hit.Owner != roll)
        {
            roll.Get<Rolls>()?.StopAnim();
            hit.Selected();
        }
    }

    void ReleaseRoll()
    {
        roll?.Get<Rolls>()?.StopAnim();
        roll = null;
    }

    Rolls? RollUnder(Touch touch)
    {
        if (cam == null) return null;
        var ray = cam.ScreenPointToRay(touch.Position);
        return Physics.RayCast(ray, TouchRayLength, RollLayerMask, out var hit) ? hit.SceneObject.Get<Rolls>() : null;
    }

    void Stitch()
    {
        var k = grid!.Knots[currentKnot];
        k.Owner.Hide();
        var stitch = LayStitch(k.Position, currentColor, local: false);
        Haptics.LightImpact();
        var local = k.LocalPosition;
        pixels.Add(new Pixel(new Vec2(local.X, local.Z), currentColor));
        needle?.SetTrigger("Stich");
        Spawn(Effect, k.Position);
        Judge(k, stitch);
        SetFilled++;
        screens?.Progress(SetIndex, (float)SetFilled / SetTotal);
        if (currentKnot + 1 < grid.Knots.Count) StartRoutine(Next());
        else SetCleared();
    }

    void Judge(Transform k, SingleKnot stitch)
    {
        var answer = stitch.Owner.Get<StitchPop>();
        if (currentColor.TolerantlyEquals(grid!.Colors[currentKnot]))
        {
            Correct++;
            SetCorrect++;
            PlayClip(CorrectClip);
            answer?.Play();
            if (CorrectEffect != null && Rng.Int(0, 10) == 5) Spawn(CorrectEffect, k.Position);
        }
        else
        {
            PlayClip(WrongClip);
            answer?.MarkWrong();
            needle?.SetTrigger(WrongTrigger);
            if (WrongEffect != null && Rng.Int(0, 4) == 2) Spawn(WrongEffect, k.Position);
        }
    }

    /// <summary>A roll is selected: its colour is the next stitch's, and the player wants stitches.</summary>
    public void SetColor(RgbaColor value, SceneObject r)
    {
        roll = r;
        currentColor = value;
        Drawing = true;
    }

    public void SetDrawing() => Drawing = false;

    /// <summary>Moves the needle pointer to the following knot at the needle's speed.</summary>
    public IEnumerable<Wait> Next()
    {
        inNext = true;
        float t = 0f;
        while (t < 1f)
        {
            t += Clock.FrameTime * DrawSpeed;
            FollowNeedle(grid!.Knots[currentKnot].Position, grid.Knots[currentKnot + 1].Position, t);
            needleStep = Math.Clamp(t, 0f, 1f);
            yield return Wait.NextFrame;
        }
        needleStep = 0f;
        currentKnot++;
        if (Auto && !grid!.Colors[currentKnot].TolerantlyEquals(currentColor)) SelectRollFor(grid.Colors[currentKnot]);
        inNext = false;
    }

    void FollowNeedle(Vec3 from, Vec3 to, float t)
    {
        Pointer!.Position = Vec3.Lerp(from, to, Math.Clamp(t, 0f, 1f));
        Cam!.Position = CameraFollowing(Pointer.Position);
    }

    /// <summary>Lets go of the held roll and selects the roll dealt the expected colour.</summary>
    void SelectRollFor(RgbaColor expected)
    {
        ReleaseRoll();
        int i = grid!.TColors.FindIndex(c => c.TolerantlyEquals(expected));
        var rolls = threads?.rolls;
        if (i >= 0 && rolls != null && i < rolls.Length) rolls[i].Selected();
    }
}

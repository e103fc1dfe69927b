using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Table;

/// <summary>
/// The answer of a stitch: a right one swells a little and settles back; a wrong one gets a sign pinned on it
/// that stays until the stitch is taken out.
/// </summary>
public sealed class StitchPop : Behaviour
{
    public const float PopLength = 0.24f;
    public const float PopScale = 1.3f;
    public const string WrongMarkName = "Wrong Mark";

    /// <summary>The wrong-stitch sign's side, in cells.</summary>
    public const float WrongMarkSize = 0.46f;

    /// <summary>The short swell of a right stitch.</summary>
    public void Play() => StartRoutine(Pulse());

    IEnumerable<Wait> Pulse()
    {
        float t = 0f;
        while (t < PopLength)
        {
            t += Clock.FrameTime;
            float k = Math.Clamp(t / PopLength, 0f, 1f);
            float s = 1f + (PopScale - 1f) * MathF.Sin(k * MathF.PI) * (1f - 0.35f * k);
            Transform.LocalScale = new Vec3(s, 1f, s);
            yield return Wait.NextFrame;
        }
        Transform.LocalScale = Vec3.One;
    }

    /// <summary>Pins the wrong-stitch sign on the stitch's corner, once.</summary>
    public void MarkWrong()
    {
        if (WrongMark != null) return;
        var mark = new SceneObject(WrongMarkName, Owner);
        mark.Transform.LocalPosition = new Vec3(0.3f, 0.12f, 0.3f);
        mark.Transform.LocalScale = new Vec3(WrongMarkSize, 1f, WrongMarkSize);
        mark.Add<SpriteRenderer>().Picture = Textures.WrongMark;
    }

    /// <summary>The sign on a wrong stitch, if it has one.</summary>
    public SceneObject? WrongMark
    {
        get
        {
            for (int i = 0; i < Transform.ChildCount; i++)
                if (Transform.GetChild(i).Owner is { Name: WrongMarkName, IsDestroyed: false } mark) return mark;
            return null;
        }
    }
}

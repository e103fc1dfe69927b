namespace Stitchery.Platform;

/// <summary>
/// Plays authored clips on named triggers. A set trigger that has a clip starts it from its start at the next
/// pose pass and is used up; a trigger without a clip stays set until it is reset. A clip that does not loop
/// holds its last pose, written every pass, until another starts. While switched off the controller writes
/// nothing and its time stands still; triggers set meanwhile wait.
/// </summary>
public sealed class AnimationController : AnimationComponent
{
    readonly Dictionary<string, ClipBinding> clips = new(StringComparer.Ordinal);
    readonly List<string> triggers = new();

    /// <summary>Switches the controller on or off.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The clip last started, playing or holding its end.</summary>
    public Clip? CurrentClip => Current?.Clip;

    /// <summary>Gives a trigger its clip, in place of any it had.</summary>
    public void AddClip(string trigger, Clip clip)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        ArgumentNullException.ThrowIfNull(clip);
        clips[trigger] = new ClipBinding(clip);
    }

    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!triggers.Contains(name)) triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    internal override void Advance(float frameTime)
    {
        if (!Enabled) return;
        TakeTriggers();
        WritePose(frameTime);
    }

    /// <summary>Starts the clips of the set triggers in the order they were set, so the last one set plays.</summary>
    void TakeTriggers()
    {
        for (int i = 0; i < triggers.Count;)
        {
            if (clips.TryGetValue(triggers[i], out var binding))
            {
                Begin(binding);
                triggers.RemoveAt(i);
            }
            else i++;
        }
    }
}

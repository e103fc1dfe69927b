namespace Stitchery.Platform;

/// <summary>
/// What animation players and controllers share: the playhead of one clip, and a place in the host's
/// animation pass, which runs in creation order once the component's object first lives in the scene.
/// </summary>
public abstract class AnimationComponent : Component
{
    bool fresh;
    float time;

    private protected AnimationComponent() => Order = Host.CurrentOrNull?.Animations.NextOrder() ?? 0;

    /// <summary>A clip is playing and has not reached its end (a looping clip never does).</summary>
    public bool IsPlaying { get; private set; }

    internal int Order { get; }
    internal bool Removed { get; private set; }

    private protected ClipBinding? Current { get; private set; }

    /// <summary>Writes this frame's pose; called only while the object is shown in the scene.</summary>
    internal abstract void Advance(float frameTime);

    internal override void Awaken() => Host.Current.Animations.Add(this);

    internal override void Release()
    {
        Removed = true;
        if (IsAwake) Host.Current.Animations.MarkRemoved();
    }

    /// <summary>Starts a clip from its start; the next pose pass shows its first pose.</summary>
    private protected void Begin(ClipBinding binding)
    {
        Current = binding;
        binding.Bind(Transform);
        time = 0f;
        fresh = true;
        IsPlaying = true;
    }

    private protected void EndPlayback()
    {
        IsPlaying = false;
        fresh = false;
    }

    /// <summary>Moves the playhead on by the frame (not on the pass that started it) and writes the pose.</summary>
    private protected void WritePose(float frameTime)
    {
        if (Current == null) return;
        var clip = Current.Clip;
        if (fresh) fresh = false;
        else if (IsPlaying) time = clip.Loop ? (time + frameTime) % clip.Duration : time + frameTime;
        if (!clip.Loop && time >= clip.Duration)
        {
            time = clip.Duration;
            IsPlaying = false;
        }
        Current.Apply(time);
    }
}

namespace Stitchery.Platform;

/// <summary>Plays an object's own animation: one default clip, restarted by <see cref="Play"/>.</summary>
public sealed class AnimationPlayer : AnimationComponent
{
    ClipBinding? binding;
    bool hasRest;

    /// <summary>The clip that <see cref="Play"/> plays.</summary>
    public Clip? Clip { get; set; }

    /// <summary>
    /// Restarts the clip from its start. The pose from before playing is remembered for <see cref="Stop"/>;
    /// playing again while a play is under way keeps the pose remembered first.
    /// </summary>
    public void Play()
    {
        if (Clip == null) return;
        if (binding?.Clip != Clip)
        {
            Stop();
            binding = new ClipBinding(Clip);
        }
        Begin(binding);
        if (hasRest) return;
        binding.CaptureRest();
        hasRest = true;
    }

    /// <summary>Stops all playback and puts back the pose from before playing; without a play it changes nothing.</summary>
    public void Stop()
    {
        EndPlayback();
        if (!hasRest) return;
        hasRest = false;
        binding?.RestoreRest();
    }

    internal override void Advance(float frameTime)
    {
        if (IsPlaying) WritePose(frameTime);
    }
}

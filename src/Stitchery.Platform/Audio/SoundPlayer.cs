namespace Stitchery.Platform;

/// <summary>An audio source on a scene object: plays clips once, over each other.</summary>
public sealed class SoundPlayer : Component
{
    float volume = 1f;

    /// <summary>The source's volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Plays the clip once at the source's volume times <paramref name="volumeScale"/>. A missing clip plays
    /// nothing, and so does a source whose object is not shown in the scene.
    /// </summary>
    public void PlayOnce(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip == null || Owner.IsDestroyed || !Owner.IsShownInScene) return;
        Host.Current.Audio.Enqueue(clip, Math.Clamp(volume * volumeScale, 0f, 1f));
    }
}

namespace Stitchery.Platform;

/// <summary>One request to play a clip once, at a volume from 0 to 1.</summary>
public readonly record struct SoundPlay(SoundClip Clip, float Volume);

namespace Stitchery.Platform;

/// <summary>
/// An authored animation: key frames over time of local position, Euler angles and scale, each track for the
/// animated object itself (path "") or a descendant named by a path such as "Needle/Tip".
/// </summary>
public sealed class Clip
{
    readonly List<ClipTrack> tracks = new();

    public Clip(string name, float duration, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(duration >= 0f) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration));
        if (loop && duration == 0f) throw new ArgumentException("A looping clip needs a length.", nameof(duration));
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Length in seconds; a clip that does not loop holds its last keys from here on.</summary>
    public float Duration { get; }

    public bool Loop { get; }

    public int TrackCount => tracks.Count;

    internal List<ClipTrack> Tracks => tracks;

    public Clip Position(string path, Ease ease, params (float Time, Vec3 Value)[] keys) =>
        Add(ClipProperty.LocalPosition, path, ease, keys);

    public Clip EulerAngles(string path, Ease ease, params (float Time, Vec3 Value)[] keys) =>
        Add(ClipProperty.LocalEulerAngles, path, ease, keys);

    public Clip Scale(string path, Ease ease, params (float Time, Vec3 Value)[] keys) =>
        Add(ClipProperty.LocalScale, path, ease, keys);

    /// <summary>Adds a track; its keys must lie within the clip's length, in time order.</summary>
    public Clip Add(ClipProperty property, string path, Ease ease, params (float Time, Vec3 Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        CheckKeys(keys);
        if (Find(path, property) != null)
            throw new ArgumentException($"The clip {Name} already has a {property} track for \"{path}\".", nameof(path));
        tracks.Add(new ClipTrack(path, property, ease, keys));
        return this;
    }

    /// <summary>The clip's own time for a playing time: wrapped when it loops, held at the end when not.</summary>
    public float LocalTime(float time)
    {
        if (time <= 0f) return 0f;
        if (!Loop) return MathF.Min(time, Duration);
        return time % Duration;
    }

    /// <summary>The value of one track at a playing time, when the clip has that track.</summary>
    public bool TrySample(string path, ClipProperty property, float time, out Vec3 value)
    {
        var track = Find(path, property);
        value = track?.Sample(LocalTime(time)) ?? default;
        return track != null;
    }

    ClipTrack? Find(string path, ClipProperty property)
    {
        foreach (var t in tracks)
            if (t.Property == property && t.Path == path) return t;
        return null;
    }

    void CheckKeys((float Time, Vec3 Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        for (int i = 0; i < keys.Length; i++)
        {
            float t = keys[i].Time;
            if (!(t >= 0f && t <= Duration))
                throw new ArgumentOutOfRangeException(nameof(keys), $"Key {i} at {t} s lies outside the clip's {Duration} s.");
            if (i > 0 && t < keys[i - 1].Time)
                throw new ArgumentException($"Key {i} at {t} s comes before the key ahead of it.", nameof(keys));
        }
    }

    public override string ToString() => Name;
}

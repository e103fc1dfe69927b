namespace Stitchery.Platform;

/// <summary>The keys of one property of one object in a clip, sorted by time.</summary>
internal sealed class ClipTrack
{
    readonly float[] times;
    readonly Vec3[] values;

    public ClipTrack(string path, ClipProperty property, Ease ease, (float Time, Vec3 Value)[] keys)
    {
        Path = path;
        Property = property;
        Ease = ease;
        times = new float[keys.Length];
        values = new Vec3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
    }

    public string Path { get; }
    public ClipProperty Property { get; }
    public Ease Ease { get; }

    /// <summary>The value at a time of the clip: the first key before it, the last key after it.</summary>
    public Vec3 Sample(float time)
    {
        int last = times.Length - 1;
        if (time <= times[0]) return values[0];
        if (time >= times[last]) return values[last];
        int i = SegmentAt(time, last);
        float u = (time - times[i]) / (times[i + 1] - times[i]);
        if (Ease == Ease.Smooth) u = u * u * (3f - 2f * u);
        return Vec3.Lerp(values[i], values[i + 1], u);
    }

    /// <summary>The last key at or before the time, below the final key (times[0] &lt; time &lt; times[last]).</summary>
    int SegmentAt(float time, int last)
    {
        int lo = 0, hi = last - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}

namespace Stitchery.Platform;

/// <summary>A clip's tracks tied to the transforms they drive under one animated object, and their rest values.</summary>
internal sealed class ClipBinding
{
    Transform?[] targets = [];
    Vec3[] rest = [];

    public ClipBinding(Clip clip) => Clip = clip;

    public Clip Clip { get; }

    /// <summary>Finds each track's object again (it may have been created or renamed since); a missing one is skipped.</summary>
    public void Bind(Transform root)
    {
        var tracks = Clip.Tracks;
        if (targets.Length != tracks.Count)
        {
            targets = new Transform?[tracks.Count];
            rest = new Vec3[tracks.Count];
        }
        for (int i = 0; i < tracks.Count; i++) targets[i] = Find(root, tracks[i].Path);
    }

    public void CaptureRest()
    {
        for (int i = 0; i < targets.Length; i++)
            if (targets[i] is Transform t) rest[i] = Read(t, Clip.Tracks[i].Property);
    }

    public void RestoreRest()
    {
        for (int i = 0; i < targets.Length; i++)
            if (targets[i] is Transform t) Write(t, Clip.Tracks[i].Property, rest[i]);
    }

    /// <summary>Writes the pose at a playing time.</summary>
    public void Apply(float time)
    {
        float local = Clip.LocalTime(time);
        var tracks = Clip.Tracks;
        for (int i = 0; i < targets.Length; i++)
            if (targets[i] is Transform t) Write(t, tracks[i].Property, tracks[i].Sample(local));
    }

    static Vec3 Read(Transform t, ClipProperty property) => property switch
    {
        ClipProperty.LocalPosition => t.LocalPosition,
        ClipProperty.LocalEulerAngles => t.LocalEulerAngles,
        _ => t.LocalScale,
    };

    static void Write(Transform t, ClipProperty property, Vec3 value)
    {
        switch (property)
        {
            case ClipProperty.LocalPosition: t.LocalPosition = value; break;
            case ClipProperty.LocalEulerAngles: t.LocalEulerAngles = value; break;
            default: t.LocalScale = value; break;
        }
    }

    /// <summary>The descendant at a path of child names separated by '/'; "" is the root itself.</summary>
    static Transform? Find(Transform root, string path)
    {
        Transform? t = root;
        var rest = path.AsSpan();
        while (t != null && rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var name = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (!name.IsEmpty) t = Child(t, name);
        }
        return t;
    }

    static Transform? Child(Transform parent, ReadOnlySpan<char> name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (name.SequenceEqual(child.Owner.Name)) return child;
        }
        return null;
    }
}

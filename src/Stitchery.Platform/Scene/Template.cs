namespace Stitchery.Platform;

/// <summary>A named factory of an object tree: creating it builds a fresh tree under a parent.</summary>
public sealed class Template
{
    readonly Action<SceneObject> build;

    /// <summary>A template of a lone empty object.</summary>
    public Template(string name) : this(name, _ => { }) { }

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Fills a detached root named after the template; the root is attached by the caller.</summary>
    internal void Build(SceneObject root) => build(root);
}

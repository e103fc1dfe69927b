namespace Stitchery.Platform;

/// <summary>One object of the scene: a name, a layer, a transform, components and children.</summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool shownSelf = true;
    bool inScene;

    /// <summary>Creates a shown object at the root of the current scene, or under a parent.</summary>
    public SceneObject(string name, SceneObject? parent = null) : this(name, parent, detached: false) { }

    SceneObject(string name, SceneObject? parent, bool detached)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
        {
            Layer = parent.Layer;
            Transform.SetParent(parent.Transform, keepWorld: false);
        }
        else if (!detached)
        {
            Host.Current.Graph.AddRoot(this);
        }
    }

    public string Name { get; set; }
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; private set; }
    public bool KeptAcrossScenes { get; private set; }

    /// <summary>Shown by itself, whatever its parents are.</summary>
    public bool IsShown => shownSelf;

    /// <summary>Shown, with every ancestor shown, and part of the live scene.</summary>
    public bool IsShownInScene
    {
        get
        {
            if (!inScene) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Owner.shownSelf) return false;
            return true;
        }
    }

    internal bool InScene => inScene;

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void SetShown(bool shown)
    {
        if (shownSelf == shown) return;
        bool parentsShown = Transform.Parent == null || Transform.Parent.Owner.IsShownInScene;
        shownSelf = shown;
        if (inScene && parentsShown && !IsDestroyed) PropagateShown(shown, fromHere: true);
    }

    public T Add<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        if (inScene && IsShownInScene) component.Wake();
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match) return match;
        return null;
    }

    public T? GetInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.Owner.Get<T>() is T match) return match;
        return null;
    }

    public T? GetInChildren<T>() where T : class
    {
        if (Get<T>() is T own) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Owner.GetInChildren<T>() is T match) return match;
        return null;
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Keeps this root object alive when another scene loads.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent != null) Transform.SetParent(null, keepWorld: true);
        KeptAcrossScenes = true;
    }

    /// <summary>Builds a new instance of the template under the parent (or at the scene root).</summary>
    public static SceneObject Create(Template template, Transform? parent = null)
    {
        var root = new SceneObject(template.Name, null, detached: true);
        template.Build(root);
        if (parent != null)
        {
            root.Layer = root.Layer == 0 ? parent.Owner.Layer : root.Layer;
            root.Transform.SetParent(parent, keepWorld: false);
        }
        else
        {
            Host.Current.Graph.AddRoot(root);
        }
        return root;
    }

    /// <summary>Destroys the object and its children; they leave the scene at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.MarkDestroyed();
        Host.Current.Graph.QueueDestroyed(obj);
    }

    void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in components) c.Release();
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.MarkDestroyed();
    }

    /// <summary>Called when the object joins or leaves the live scene through its parent.</summary>
    internal void SetInScene(bool value)
    {
        if (inScene == value) return;
        inScene = value;
        if (value && IsShownInScene) AwakenComponents();
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.SetInScene(value);
    }

    /// <summary>Tells the components of this subtree whose own flags are on that they appear or disappear.</summary>
    void PropagateShown(bool shown, bool fromHere)
    {
        if (!fromHere && !shownSelf) return;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsAwake) c.ShownChanged(shown);
            else if (shown) c.Wake();
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.PropagateShown(shown, fromHere: false);
    }

    void AwakenComponents()
    {
        // A list copy guards against components added from inside a creation call.
        for (int i = 0; i < components.Count; i++) components[i].Wake();
    }

    public override string ToString() => Name;
}

namespace Stitchery.Platform;

/// <summary>Anything attached to a scene object: behaviours, renderers, cameras, colliders.</summary>
public abstract class Component
{
    SceneObject? owner;
    bool awake;

    public SceneObject Owner => owner ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => Owner.Transform;

    internal void Attach(SceneObject obj) => owner = obj;

    /// <summary>Whether the component has come to life: its owner has been shown in the live scene.</summary>
    internal bool IsAwake => awake;

    /// <summary>Brings the component to life the first time its owner is shown in the live scene; later calls do nothing.</summary>
    internal void Wake()
    {
        if (awake || Owner.IsDestroyed) return;
        awake = true;
        Awaken();
    }

    /// <summary>Called once, by <see cref="Wake"/>, when the owner first lives in the scene (shown); before any behaviour's start.</summary>
    internal virtual void Awaken() { }

    /// <summary>Called when the owner is destroyed, whether or not the component came to life.</summary>
    internal virtual void Release() { }

    /// <summary>Called, once the component has come to life, when its owner is shown in the scene again or hidden.</summary>
    internal virtual void ShownChanged(bool shown) { }
}

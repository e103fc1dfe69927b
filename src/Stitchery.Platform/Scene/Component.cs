namespace Stitchery.Platform;

/// <summary>Anything attached to a scene object: behaviours, renderers, cameras, colliders.</summary>
public abstract class Component
{
    SceneObject? owner;

    public SceneObject Owner => owner ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => Owner.Transform;

    internal void Attach(SceneObject obj) => owner = obj;

    /// <summary>Called once when the owner first lives in the scene (shown); before any behaviour's start.</summary>
    internal virtual void Awaken() { }

    /// <summary>Called when the owner is destroyed.</summary>
    internal virtual void Release() { }

    /// <summary>Called when the owner becomes shown in the scene again or is hidden.</summary>
    internal virtual void ShownChanged(bool shown) { }
}

namespace Stitchery.Platform;

/// <summary>Something the window draws: it joins the host's list when its object first shows in the scene.</summary>
public abstract class Renderer : Component
{
    bool registered;

    internal bool Removed { get; set; }

    /// <summary>Drawn only when its object is shown in the scene and this is set.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Bumped by anything that changes how this renderer looks (material swaps included).</summary>
    public int Version { get; protected set; }

    internal override void Awaken() => Register();

    internal override void ShownChanged(bool shown)
    {
        if (shown) Register();
    }

    internal override void Release()
    {
        if (registered) Host.Current.RemoveRenderer(this);
    }

    void Register()
    {
        if (registered || Owner.IsDestroyed) return;
        registered = true;
        Host.Current.AddRenderer(this);
    }
}

namespace Stitchery.Platform;

/// <summary>
/// Something the window draws. When its object first shows in the scene it joins the nearest
/// <see cref="RenderGroup"/> above it (its own object included), or else the host's list of loose renderers.
/// </summary>
public abstract class Renderer : Component
{
    bool enabled = true;

    internal bool Removed { get; private set; }

    /// <summary>The group this renderer is drawn with; null for a loose renderer in the host's list.</summary>
    internal RenderGroup? Group { get; private set; }

    internal bool Registered => IsAwake && !Removed;

    /// <summary>Drawn only when its object is shown in the scene and this is set.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            LookChanged();
        }
    }

    /// <summary>Bumped by anything that changes how this renderer looks (material swaps included).</summary>
    public int Version { get; private set; }

    /// <summary>Records a change of look; a group this renderer belongs to draws it anew.</summary>
    protected void LookChanged()
    {
        Version++;
        Host.CurrentOrNull?.NoteLookChange();
        Group?.MarkChanged();
    }

    internal override void Awaken()
    {
        Host.Current.NoteLookChange();
        Join(NearestGroup());
    }

    internal override void ShownChanged(bool shown)
    {
        Host.CurrentOrNull?.NoteLookChange();
        Group?.MarkChanged();
    }

    internal override void Release()
    {
        if (!IsAwake || Removed) return;
        Removed = true;
        Host.CurrentOrNull?.NoteLookChange();
        if (Group != null) Group.Leave(this);
        else Host.Current.RemoveRenderer(this);
    }

    /// <summary>Moves a living renderer to the group that is now nearest above it (a group added later).</summary>
    internal void Rehome()
    {
        if (!Registered) return;
        var nearest = NearestGroup();
        if (nearest == Group) return;
        if (Group != null) Group.Leave(this);
        else Host.Current.LeaveRendererList(this);
        Join(nearest);
    }

    void Join(RenderGroup? group)
    {
        Group = group;
        if (group != null) group.Join(this);
        else Host.Current.AddRenderer(this);
    }

    RenderGroup? NearestGroup()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.Owner.Get<RenderGroup>() is { Released: false } group) return group;
        return null;
    }
}

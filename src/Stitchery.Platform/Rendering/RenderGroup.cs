namespace Stitchery.Platform;

/// <summary>
/// Marks the renderers in this object's subtree as static: the window draws them as one piece, made again only
/// when <see cref="Version"/> changes. A member joining, leaving (destroyed), being shown or hidden, enabled or
/// disabled, or swapping its picture, colour, mesh or materials bumps the version; so does showing or hiding
/// the group. The group's own transform may move freely (the piece is drawn where the group is now). Static
/// means static: a sprite moved relative to the group is not noticed; call <see cref="MarkChanged"/> after moving
/// one. (The window bakes the sprites, and sees a picture's edited pixels by the picture's own version; it draws
/// the group's mesh renderers one by one as they are, so their placement and material edits show at once.)
/// A renderer belongs to the nearest group above it, its own object included; grouped renderers are not in
/// the host's list of loose renderers, so they cost the frame nothing while their group is unchanged.
/// </summary>
public sealed class RenderGroup : Component
{
    readonly List<Renderer> members = new();
    bool registered;
    bool membersLeft;

    /// <summary>Changes whenever what the group draws changes, except for the group's own placement.</summary>
    public int Version { get; private set; }

    /// <summary>The renderers drawn with this group, in the order they joined.</summary>
    public IReadOnlyList<Renderer> Members
    {
        get
        {
            if (membersLeft) CompactMembers();
            return members;
        }
    }

    internal bool Released { get; private set; }

    /// <summary>Says the group's content changed in a way it cannot see: a sprite moved within it.</summary>
    public void MarkChanged()
    {
        Version++;
        Host.CurrentOrNull?.NoteLookChange();
    }

    internal override void Awaken()
    {
        Register();
        AdoptLivingRenderers(Transform);
    }

    internal override void ShownChanged(bool shown) => MarkChanged();

    internal override void Release()
    {
        if (Released) return;
        Released = true;
        if (registered) Host.Current.RemoveGroup(this);
    }

    internal void Join(Renderer renderer)
    {
        Register();
        members.Add(renderer);
        MarkChanged();
    }

    /// <summary>The renderer was destroyed or moved to a nearer group; it leaves the list at the frame's end.</summary>
    internal void Leave(Renderer renderer)
    {
        MarkChanged();
        if (membersLeft) return;
        membersLeft = true;
        Host.Current.QueueGroupCompaction(this);
    }

    internal void CompactMembers()
    {
        int kept = 0;
        for (int i = 0; i < members.Count; i++)
            if (members[i].Registered && members[i].Group == this) members[kept++] = members[i];
        members.RemoveRange(kept, members.Count - kept);
        membersLeft = false;
    }

    void Register()
    {
        if (registered || Released) return;
        registered = true;
        Host.Current.AddGroup(this);
    }

    /// <summary>A group added above renderers that already live takes them over.</summary>
    static void AdoptLivingRenderers(Transform t)
    {
        var components = t.Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer renderer) renderer.Rehome();
        for (int i = 0; i < t.ChildCount; i++) AdoptLivingRenderers(t.GetChild(i));
    }
}

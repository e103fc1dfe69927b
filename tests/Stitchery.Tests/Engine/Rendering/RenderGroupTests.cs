/*
 * Builds a display with an art object below it that carries a RenderGroup, then adds, changes,
 * hides and destroys renderers under it. A renderer is either a member of the nearest group above
 * it or in the host's own list, and the tests check both sides of that split. The group's Version
 * is the other thing watched: it must move when the content changes and stay still when the group
 * as a whole moves. Several checks run no frame first, so those updates have to be immediate.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Which renderers a render group holds, and which changes make it draw its content anew.</summary>
[Collection(HostCollection.Name)]
public sealed class RenderGroupTests : IDisposable
{
    /// <summary>
    /// Stands first because field initialisers run in textual order, and display has to be created
    /// within this test's host.
    /// </summary>
    readonly TestHost host = new();
    readonly SceneObject display = new("Display");
    readonly SceneObject art;
    readonly RenderGroup group;

    public RenderGroupTests()
    {
        art = new SceneObject("Art", display);
        group = art.Add<RenderGroup>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The template holds only a recipe that is run for each object created, so one static instance
    /// can serve every test.
    /// </summary>
    static readonly Template Knot = new("Knot", root => root.Add<SpriteRenderer>());

    /// <summary>
    /// The object is created directly under art, so its renderer belongs to the group; the template
    /// adds the SpriteRenderer, which is why Get cannot return null here.
    /// </summary>
    SpriteRenderer AddStitch(int x, int z)
    {
        var stitch = SceneObject.Create(Knot, art.Transform);
        stitch.Transform.LocalPosition = new Vec3(x, 0f, z);
        return stitch.Get<SpriteRenderer>()!;
    }

    [Fact]
    public void Renderers_under_a_group_join_it_and_stay_out_of_the_hosts_loose_list()
    {
        var loose = new SceneObject("Loose").Add<SpriteRenderer>();
        var a = AddStitch(0, 0);
        var b = AddStitch(1, 0);
        // Sits under the display but beside the art, so it has no group above it and stays in the
        // host's list.
        var frame = new SceneObject("Frame", display).Add<MeshRenderer>();

        host.Run(1);

        // Comparing sequences also fixes the order: members appear in the order they were added.
        Assert.Equal(new Renderer[] { a, b }, group.Members);
        Assert.Contains(loose, host.Host.Renderers);
        Assert.Contains(frame, host.Host.Renderers);
        Assert.DoesNotContain(a, host.Host.Renderers);
        Assert.DoesNotContain(b, host.Host.Renderers);
        Assert.Equal(new[] { group }, host.Host.RenderGroups);
    }

    [Fact]
    public void Rebuilding_a_display_leaves_the_per_frame_list_as_it_was()
    {
        for (int i = 0; i < 100; i++) AddStitch(i % 10, i / 10);
        host.Run(1);
        int loose = host.Host.Renderers.Count;

        for (int round = 0; round < 3; round++)
        {
            // Counting upwards works only while destroyed children stay attached until the frame
            // runs. If each left at once, the indices would shift, every second child would be
            // skipped and fewer than 100 would be destroyed.
            for (int i = 0; i < art.Transform.ChildCount; i++) SceneObject.Destroy(art.Transform.GetChild(i).Owner);
            for (int i = 0; i < 100; i++) AddStitch(i % 10, i / 10);
            host.Run(1);
        }

        // After 300 replacements the host's list is as long as before, so neither old nor new
        // stitches leak into it.
        Assert.Equal(loose, host.Host.Renderers.Count);
        Assert.Equal(100, group.Members.Count);
        // A count of 100 alone could still include dead renderers, so each member is checked.
        Assert.All(group.Members, m => Assert.False(m.Owner.IsDestroyed));
    }

    public enum Change { Add, Destroy, Recolour, NewPicture, HideMember, ShowMember, HideGroup, ShowGroup, HideDisplay, Disable, NewMaterial, NewMesh }

    [Theory]
    [InlineData(Change.Add)]
    [InlineData(Change.Destroy)]
    [InlineData(Change.Recolour)]
    [InlineData(Change.NewPicture)]
    [InlineData(Change.HideMember)]
    [InlineData(Change.ShowMember)]
    [InlineData(Change.HideGroup)]
    [InlineData(Change.ShowGroup)]
    [InlineData(Change.HideDisplay)]
    [InlineData(Change.Disable)]
    [InlineData(Change.NewMaterial)]
    [InlineData(Change.NewMesh)]
    public void A_change_of_what_the_group_shows_bumps_its_version(Change change)
    {
        var sprite = AddStitch(0, 0);
        var mesh = new SceneObject("Mesh", art).Add<MeshRenderer>();
        // For the two showing cases, the target is hidden before the baseline is read; otherwise
        // Show would change nothing.
        if (change == Change.ShowMember) sprite.Owner.Hide();
        if (change == Change.ShowGroup) art.Hide();
        host.Run(1);
        int before = group.Version;

        Apply(change, sprite, mesh);

        // No frame runs after the change, so even Destroy has to move the version at the call
        // itself.
        Assert.NotEqual(before, group.Version);
    }

    /// <summary>
    /// There is no default case: a new Change value without a line here alters nothing, and the
    /// test above then fails for it.
    /// </summary>
    void Apply(Change change, SpriteRenderer sprite, MeshRenderer mesh)
    {
        switch (change)
        {
            case Change.Add: AddStitch(2, 2); break;
            case Change.Destroy: SceneObject.Destroy(sprite.Owner); break;
            case Change.Recolour: sprite.Color = new RgbaColor(1f, 0f, 0f); break;
            case Change.NewPicture: sprite.Picture = new Picture(2, 2); break;
            case Change.HideMember: sprite.Owner.Hide(); break;
            case Change.ShowMember: sprite.Owner.Show(); break;
            case Change.HideGroup: art.Hide(); break;
            case Change.ShowGroup: art.Show(); break;
            // Hides the group through its parent, so the change has to travel down the hierarchy
            // to be noticed.
            case Change.HideDisplay: display.Hide(); break;
            case Change.Disable: sprite.Enabled = false; break;
            case Change.NewMaterial: mesh.Material = new Material(RgbaColor.Grey); break;
            case Change.NewMesh: mesh.Mesh = new Mesh("square", Shapes.Plane(1f, 1f)); break;
        }
    }

    [Fact]
    public void Sliding_the_page_or_the_group_does_not_bump_the_version()
    {
        AddStitch(0, 0);
        AddStitch(3, 1);
        host.Run(1);
        int before = group.Version;

        // Moving, turning or scaling the group or anything above it leaves the members where they
        // were relative to the group, so its content need not be drawn again.
        display.Transform.Position += new Vec3(4f, 0f, 0f);
        art.Transform.LocalEulerAngles = new Vec3(0f, 30f, 0f);
        art.Transform.LocalScale = new Vec3(0.5f);
        host.Run(3);

        Assert.Equal(before, group.Version);
    }

    [Fact]
    public void A_destroyed_member_is_gone_from_the_members_by_the_frames_end()
    {
        var a = AddStitch(0, 0);
        var b = AddStitch(1, 0);
        host.Run(1);

        SceneObject.Destroy(a.Owner);
        host.Run(1);

        // Removal is checked after one frame, and the surviving member must keep its place in the
        // list.
        Assert.Equal(new Renderer[] { b }, group.Members);
    }

    [Fact]
    public void A_group_added_above_living_renderers_takes_them_over()
    {
        var other = new SceneObject("Other");
        var sprite = SceneObject.Create(Knot, other.Transform).Get<SpriteRenderer>()!;
        host.Run(1);
        // Confirms the starting point: with no group above it, the sprite is in the host's list.
        Assert.Contains(sprite, host.Host.Renderers);

        var late = other.Add<RenderGroup>();

        // Adding the group moves existing renderers over at once, out of one list and into the
        // other, with no frame between.
        Assert.Equal(new Renderer[] { sprite }, late.Members);
        Assert.DoesNotContain(sprite, host.Host.Renderers);
    }

    [Fact]
    public void A_renderer_joins_the_nearest_group_above_it()
    {
        var page = new SceneObject("Page");
        var outer = page.Add<RenderGroup>();
        var inner = new SceneObject("Inner", page);
        // Both groups exist before any renderer is added, so each renderer has to choose by
        // walking up from its own object.
        var innerGroup = inner.Add<RenderGroup>();
        var near = new SceneObject("Near", inner).Add<SpriteRenderer>();
        var far = new SceneObject("Far", page).Add<SpriteRenderer>();

        Assert.Equal(new Renderer[] { near }, innerGroup.Members);
        // The outer group gets only the sprite outside the inner one; a renderer never belongs to
        // both.
        Assert.Equal(new Renderer[] { far }, outer.Members);
    }

    [Fact]
    public void Destroying_the_group_removes_it_and_its_members_from_the_scene()
    {
        AddStitch(0, 0);
        host.Run(1);

        // Destroys the group's parent and not the group itself, so the removal has to reach two
        // levels down.
        SceneObject.Destroy(display);
        host.Run(1);

        Assert.Empty(host.Host.RenderGroups);
        // The group object is still referenced here after its destruction and must report an empty
        // list.
        Assert.Empty(group.Members);
    }

    [Fact]
    public void A_group_on_a_page_first_shown_later_takes_its_stitches_then()
    {
        var content = new SceneObject("Content");
        // Hidden before the children are made, so the group and its stitch are both created
        // inactive.
        content.Hide();
        var later = new SceneObject("Art", content);
        var laterGroup = later.Add<RenderGroup>();
        var stitch = SceneObject.Create(Knot, later.Transform).Get<SpriteRenderer>()!;
        host.Run(1);
        // A group that has never been shown is not listed by the host, even after a frame.
        Assert.DoesNotContain(laterGroup, host.Host.RenderGroups);

        content.Show();
        host.Run(1);

        Assert.Contains(laterGroup, host.Host.RenderGroups);
        Assert.Equal(new Renderer[] { stitch }, laterGroup.Members);
        // The group and the stitch become active through the same Show, and the stitch must still
        // end up in the group and not in the host's list.
        Assert.DoesNotContain(stitch, host.Host.Renderers);
    }

    [Fact]
    public void A_stitch_created_hidden_joins_when_first_shown()
    {
        var hidden = new SceneObject("Hidden", art);
        // The renderer is added only after this, so it has never been active and must not count as
        // a member yet.
        hidden.Hide();
        var sprite = hidden.Add<SpriteRenderer>();
        host.Run(1);
        Assert.Empty(group.Members);
        // Read after the frame, so the later difference can only come from Show.
        int before = group.Version;

        hidden.Show();

        // Showing is enough to join the group; no frame is needed.
        Assert.Equal(new Renderer[] { sprite }, group.Members);
        Assert.NotEqual(before, group.Version);
    }
}

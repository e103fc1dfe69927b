/*
 * Builds small groups of sprites under a moved, turned and scaled parent, bakes them, and compares
 * the resulting vertices, layers and bounds with numbers worked out by hand. xUnit makes a new
 * instance for each test case, so each starts with its own host, empty group and bake. Tests add
 * sprites through Stitch, change them if needed, and only then call Build, since the bake's
 * results are read after it. The shared collection keeps these tests from running alongside others
 * in it.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The baked form of a group's sprites: corners in the group's space, their colours and picture orientation.</summary>
[Collection(HostCollection.Name)]
public sealed class SpriteBakeTests : IDisposable
{
    const float Tolerance = 1e-5f;

    readonly TestHost host = new();
    readonly SceneObject page = new("Page");
    readonly SceneObject art;
    readonly RenderGroup group;
    readonly SpriteBake bake = new();

    /// <summary>
    /// The page is moved and tilted and the art shrunk to a quarter, so a bake that let the group's
    /// own placement into its vertices would miss the expected positions, which are all in the
    /// art's local units.
    /// </summary>
    public SpriteBakeTests()
    {
        page.Transform.Position = new Vec3(10f, 3f, -4f);
        page.Transform.EulerAngles = new Vec3(-90f, 0f, 0f);
        art = new SceneObject("Art", page);
        art.Transform.LocalScale = new Vec3(0.25f);
        group = art.Add<RenderGroup>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Puts a sprite at (x, 0, z) in its parent's local space, straight under the group's object
    /// unless another parent is given. The sprite is returned so that a test can turn, hide or
    /// disable it before the bake.
    /// </summary>
    SpriteRenderer Stitch(float x, float z, RgbaColor color, Picture? picture = null, SceneObject? parent = null)
    {
        var obj = new SceneObject("Stitch", parent ?? art);
        obj.Transform.LocalPosition = new Vec3(x, 0f, z);
        var sprite = obj.Add<SpriteRenderer>();
        sprite.Color = color;
        sprite.Picture = picture;
        return sprite;
    }


    [Fact]
    public void Each_sprite_becomes_its_unit_square_in_the_groups_space_with_its_colour()
    {
        Stitch(2f, -3f, new RgbaColor(1f, 0.5f, 0f, 1f));
        var turned = Stitch(0f, 0f, new RgbaColor(0f, 0f, 1f, 0.5f));
        turned.Transform.LocalEulerAngles = new Vec3(0f, 90f, 0f);
        turned.Transform.LocalScale = new Vec3(2f, 1f, 1f);

        bake.Build(group);

        var v = bake.Layers.Single().Vertices;
        Assert.Equal(8, v.Count);
        // A unit square reaches half a unit each way from its centre, so the one at (2, -3) spans
        // x 1.5 to 2.5 and z -3.5 to -2.5. The corners run round the square from its least x and
        // z, and the second sprite's four follow at index 4.
        Near.Equal(new Vec3(1.5f, 0f, -3.5f), v[0].Position, Tolerance);
        Near.Equal(new Vec3(2.5f, 0f, -3.5f), v[1].Position, Tolerance);
        Near.Equal(new Vec3(2.5f, 0f, -2.5f), v[2].Position, Tolerance);
        Near.Equal(new Vec3(1.5f, 0f, -2.5f), v[3].Position, Tolerance);
        // Colour channels become bytes by rounding: 0.5 × 255 = 127.5 gives 128.
        Assert.Equal((255, 128, 0, 255), (v[0].R, v[0].G, v[0].B, v[0].A));
        // Turned a quarter about y (local x to −z) and stretched along its own x: 2 long in z, 1 in x.
        Near.Equal(new Vec3(-0.5f, 0f, 1f), v[4].Position, Tolerance);
        Near.Equal(new Vec3(-0.5f, 0f, -1f), v[5].Position, Tolerance);
        Assert.Equal((0, 0, 255, 128), (v[4].R, v[4].G, v[4].B, v[4].A));
        // The bounds enclose both sprites: the turned one sets the least x (-0.5) and the greatest
        // z (1), the first one the least z (-3.5) and the greatest x (2.5).
        Near.Equal(new Vec3(-0.5f, 0f, -3.5f), bake.Min, Tolerance);
        Near.Equal(new Vec3(2.5f, 0f, 1f), bake.Max, Tolerance);
        // The stretched sprite is 2 by 1 and the other 1 by 1, so the shortest side is 1.
        Assert.Equal(1f, bake.SmallestEdge, 5);
    }

    [Fact]
    public void The_pictures_top_row_lies_towards_local_plus_z()
    {
        Stitch(0f, 0f, RgbaColor.White);

        bake.Build(group);

        // Texture v = 0 is the picture's top row, as the loose sprites show it.
        foreach (var corner in bake.Layers[0].Vertices)
        {
            // With the sprite at the origin, u grows with x and v falls as z grows: z = 0.5 gives
            // v = 0, and z = -0.5 gives v = 1.
            Assert.Equal(corner.Position.X + 0.5f, corner.TexCoord.X, 5);
            Assert.Equal(0.5f - corner.Position.Z, corner.TexCoord.Y, 5);
        }
    }

    [Fact]
    public void The_bake_does_not_depend_on_where_the_group_is()
    {
        Stitch(4f, 1f, RgbaColor.White);
        bake.Build(group);
        // Copied to an array because the same bake is built again below, and the comparison needs
        // the first result kept apart.
        var before = bake.Layers[0].Vertices.ToArray();

        page.Transform.Position = new Vec3(-7f, 1f, 2f);
        // A zero scale has no inverse, so this also fails a bake that takes world positions and
        // undoes the group's matrix, instead of composing only the placements below the group.
        art.Transform.LocalScale = Vec3.Zero;
        bake.Build(group);

        Assert.Equal(before, bake.Layers[0].Vertices);
    }

    [Fact]
    public void Nested_placements_between_the_group_and_a_sprite_are_composed()
    {
        var set = new SceneObject("Set", art);
        set.Transform.LocalPosition = new Vec3(10f, 0f, 0f);
        set.Transform.LocalScale = new Vec3(3f);
        Stitch(1f, 1f, RgbaColor.White, parent: set);

        bake.Build(group);

        // The set scales first and then shifts: x is 10 + 3 × (1 - 0.5) = 11.5 and z is 3 × 0.5 =
        // 1.5. The opposite corner is 10 + 3 × 1.5 = 14.5 and 4.5.
        Near.Equal(new Vec3(11.5f, 0f, 1.5f), bake.Layers[0].Vertices[0].Position, Tolerance);
        Near.Equal(new Vec3(14.5f, 0f, 4.5f), bake.Layers[0].Vertices[2].Position, Tolerance);
        Assert.Equal(3f, bake.SmallestEdge, 5);
    }

    [Fact]
    public void Sprites_are_layered_by_picture_in_joining_order_and_meshes_are_listed_apart()
    {
        var cross = new Picture(4, 4, name: "cross");
        var square = new Picture(4, 4, name: "square");
        Stitch(0f, 0f, RgbaColor.White, cross);
        Stitch(1f, 0f, RgbaColor.White, square);
        Stitch(2f, 0f, RgbaColor.White, cross);
        Stitch(3f, 0f, RgbaColor.White);
        var frame = new SceneObject("Frame", art).Add<MeshRenderer>();
        frame.Mesh = new Mesh("plane", Shapes.Plane(1f, 1f));

        bake.Build(group);

        // The third sprite joins the layer its picture already has, so there are three layers for
        // four sprites, ordered by first use. Sprites without a picture get a layer of their own
        // under null.
        Assert.Equal(new[] { cross, square, null }, bake.Layers.Select(l => l.Picture));
        Assert.Equal(new[] { 2, 1, 1 }, bake.Layers.Select(l => l.QuadCount));
        Assert.Equal(new[] { frame }, bake.Meshes);
        Assert.Equal(4, bake.QuadCount);
    }

    [Fact]
    public void Hidden_disabled_and_clear_sprites_are_left_out()
    {
        Stitch(0f, 0f, RgbaColor.White).Owner.Hide();
        Stitch(1f, 0f, RgbaColor.White).Enabled = false;
        Stitch(2f, 0f, new RgbaColor(1f, 1f, 1f, 0f));
        Stitch(3f, 0f, RgbaColor.Grey);

        bake.Build(group);

        Assert.Equal(1, bake.QuadCount);
        // The count alone would not tell which sprite survived; a corner at 3 - 0.5 = 2.5 shows it
        // is the fourth.
        Near.Equal(new Vec3(2.5f, 0f, -0.5f), bake.Layers[0].Vertices[0].Position, Tolerance);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.0001f, 0f, true)]     // well within a thousandth of a stitch
    [InlineData(0.01f, 0f, false)]      // lifted above the others
    [InlineData(0f, 10f, false)]        // tilted out of the plane
    public void Content_in_one_plane_counts_as_flat(float lift, float tilt, bool flat)
    {
        Stitch(0f, 0f, RgbaColor.White);
        Stitch(5f, 2f, RgbaColor.White);
        var odd = Stitch(2f, 7f, RgbaColor.White);
        // Only the third sprite leaves the plane of the other two. A tilt of 10 degrees raises one
        // edge by about 0.5 × sin 10° = 0.09, far more than the lift that still counts as flat.
        odd.Transform.LocalPosition += new Vec3(0f, lift, 0f);
        odd.Transform.LocalEulerAngles = new Vec3(tilt, 0f, 0f);

        bake.Build(group);

        Assert.Equal(flat, bake.IsFlat);
    }

    [Fact]
    public void A_layer_beyond_sixteen_bit_indices_is_split_into_chunks()
    {
        // One quad more than a chunk holds is the smallest count that forces a second chunk. The
        // sprites are laid in rows of 128.
        int count = SpriteBakeLayer.QuadsPerChunk + 1;
        for (int i = 0; i < count; i++) Stitch(i % 128, i / 128, RgbaColor.White);

        bake.Build(group);

        var layer = bake.Layers.Single();
        Assert.Equal(2, layer.ChunkCount);
        // A chunk is given as its first quad and its number of quads, so the second starts where
        // the first ends and holds the one left over.
        Assert.Equal((0, SpriteBakeLayer.QuadsPerChunk), layer.Chunk(0));
        Assert.Equal((SpriteBakeLayer.QuadsPerChunk, 1), layer.Chunk(1));
        // Each quad has four vertices and a 16-bit index reaches 65536 of them, so a chunk may
        // hold at most 16384 quads.
        Assert.True(SpriteBakeLayer.QuadsPerChunk * 4 <= ushort.MaxValue + 1);
    }
}

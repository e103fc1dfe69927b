/*
 * Compares ViewPose with the engine's camera by projecting the same world points through both,
 * then derives widened, tiled and snapped views and checks where the points move. The constructor
 * sets up one camera looking down at the plane y = 0 through a lens whose values the tests can
 * change. ViewPose.Of is called again after a change to the camera or lens, and the earlier pose
 * serves as the reference. xUnit builds a new instance for each test, so such changes do not carry
 * over.
 */
using System.Numerics;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The window's view of the camera: it projects as the engine's camera does (lens rise and cross included), its
/// widened form puts the window's pixels in the middle of a larger picture, what it sees is what lands in the
/// picture, and a slid camera or a panned lens snaps to whole pixels.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ViewPoseTests : IDisposable
{
    const int Width = 540, Height = 960;

    readonly TestHost host = new();
    readonly Camera camera;

    /// <summary>
    /// Hands the camera whatever the fields hold when asked, so a test changes a field and takes a
    /// new pose to see the effect.
    /// </summary>
    sealed class RisingLens : ICameraLens
    {
        public float Tan = 0.42f, Shift = 0.18f, Cross = -0.23f;

        public LensChoice Choose(Camera camera) => new(Tan, Shift, Cross);
    }

    readonly RisingLens lens = new();

    public ViewPoseTests()
    {
        // The engine's screen points are compared with pixels at Width by Height, so the host's
        // screen must have that same size.
        host.Host.SetScreenSize(Width, Height);
        camera = new SceneObject("Camera").Add<Camera>();
        // The height of 13.6 is also the depth the slide tests pass: looking straight down, points
        // at y = 0 are that far along the view.
        camera.Transform.Position = new Vec3(0.4f, 13.6f, -0.32f);
        camera.Transform.EulerAngles = new Vec3(90f, -90f, -90f);
        camera.Lens = lens;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fixed seed gives the same 40 points at every call. Their y stays between 0 and 2, well
    /// below the camera at 13.6, so they are in front of it and Project can return true.
    /// </summary>
    static IEnumerable<Vec3> Points()
    {
        var random = new Random(5);
        for (int i = 0; i < 40; i++) yield return new Vec3(random.NextSingle() * 8f - 4f, random.NextSingle() * 2f, random.NextSingle() * 12f - 6f);
    }

    [Fact]
    public void It_projects_where_the_engines_camera_does()
    {
        var view = ViewPose.Of(camera, Width, Height);
        foreach (var p in Points())
        {
            var engine = camera.WorldToScreenPoint(p);
            Assert.True(view.Project(p, Width, Height, out var pixel));
            Near.Equal(new Vector2(engine.X, engine.Y), pixel, 1e-2f);
        }
    }

    [Fact]
    public void The_widened_view_shows_the_window_in_the_middle_of_its_margin()
    {
        var view = ViewPose.Of(camera, Width, Height);
        const int marginX = 135, marginY = 58;
        // The factors are the wide picture over the window: 810 / 540 = 1.5 across and 1076 / 960,
        // about 1.12, down. The margin is counted twice because it lies on both sides.
        var wide = view.Widened((Width + 2f * marginX) / Width, (Height + 2f * marginY) / Height);
        foreach (var p in Points())
        {
            view.Project(p, Width, Height, out var inWindow);
            wide.Project(p, Width + 2 * marginX, Height + 2 * marginY, out var inWide);
            Near.Equal(inWindow + new Vector2(marginX, marginY), inWide, 1e-2f);
        }
    }

    /// <summary>Tiles inside the picture, at its corner, reaching past its edges, and not square, as the scratch target's pieces are.</summary>
    [Theory]
    [InlineData(0, 0, 512, 512)]
    [InlineData(300, 700, 512, 512)]
    [InlineData(-120, 880, 512, 512)]
    [InlineData(410, -64, 256, 128)]
    public void A_tile_of_the_view_puts_every_point_where_the_whole_picture_has_it_less_the_tiles_corner(int x, int y, int w, int h)
    {
        var view = ViewPose.Of(camera, Width, Height);
        var tile = view.Tile(new PixelRect(x, y, w, h), Width, Height);
        foreach (var p in Points())
        {
            Assert.Equal(view.Project(p, Width, Height, out var whole), tile.Project(p, w, h, out var inTile));
            // A tile's corner becomes its own 0,0: with x = -120, a point at the picture's left
            // edge lands 120 pixels into the tile.
            Near.Equal(whole - new Vector2(x, y), inTile, 1e-2f);
        }
        // The same pixels a unit of depth away: a thread drawn as a line is as wide in a tile as in the whole picture.
        Assert.Equal(view.FocalPixels(Height), tile.FocalPixels(h), 3);
    }

    [Fact]
    public void A_camera_that_slid_sideways_is_followed_in_whole_pixels_at_the_rooms_depth()
    {
        var reference = ViewPose.Of(camera, Width, Height);
        // Only x and z change, so the table stays 13.6 away and the whole picture moves evenly at
        // that depth.
        camera.Transform.Position += new Vec3(0.37f, 0f, 0.11f);
        var moved = ViewPose.Of(camera, Width, Height);
        const float depth = 13.6f;
        Assert.True(ViewShift.OnlySlid(reference, moved, depth));

        var (x, y, draw) = ViewShift.Snap(reference, moved, depth, Height);

        var onTheTable = new Vec3(1f, 0f, 2f);
        reference.Project(onTheTable, Width, Height, out var before);
        draw.Project(onTheTable, Width, Height, out var after);
        // The shift's y counts upwards while pixel rows count down, hence the turned sign. Because
        // x and y are whole pixels, a picture drawn from the reference can be moved without
        // resampling.
        Near.Equal(before - new Vector2(x, -y), after, 1e-2f);
        moved.Project(onTheTable, Width, Height, out var exact);
        // Rounding to whole pixels is off by at most 0.5 on each axis, so by at most about 0.707
        // along the diagonal.
        Assert.True(Vector2.Distance(exact, after) <= 0.5f * MathF.Sqrt(2f) + 1e-3f, "the drawing camera is within half a pixel");

        camera.Transform.Position += new Vec3(0f, -0.5f, 0f);
        Assert.False(ViewShift.OnlySlid(reference, ViewPose.Of(camera, Width, Height), depth), "moving along the view is not a slide");
    }

    /// <summary>A zoomed view panned far off its line of sight, as the table's lens makes it.</summary>
    [Fact]
    public void A_narrow_lens_moved_far_across_and_up_projects_and_sees_as_the_engines_camera()
    {
        (lens.Tan, lens.Shift, lens.Cross) = (0.06f, -3.1f, 4.2f);
        var view = ViewPose.Of(camera, Width, Height);
        // The pair is cross first, then shift, the reverse of the order in which LensChoice takes
        // them.
        Assert.Equal((4.2f, -3.1f), (view.CrossShift, view.Shift));
        var frustum = view.Frustum();
        // Round the point of the table the picture's middle shows, somewhat wider than the picture.
        var ray = camera.ScreenPointToRay(new Vec2(Width / 2f, Height / 2f));
        // Solves for the distance at which the ray reaches y = 0: an origin at height 13 with a
        // Direction.Y of -0.5 gives 26.
        var middle = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        var random = new Random(9);
        int seen = 0;
        for (int i = 0; i < 400; i++)
        {
            var p = middle + new Vec3(random.NextSingle() * 2f - 1f, 0f, random.NextSingle() * 3f - 1.5f);
            var engine = camera.WorldToScreenPoint(p);
            Assert.True(view.Project(p, Width, Height, out var pixel));
            Near.Equal(new Vector2(engine.X, engine.Y), pixel, 2e-2f);
            bool inside = pixel.X >= 0f && pixel.Y >= 0f && pixel.X <= Width && pixel.Y <= Height;
            // Points up to 5 pixels outside the edge are held to neither answer, as rounding and
            // the tolerance given to Sees may tip them either way.
            bool wellOutside = pixel.X < -5f || pixel.Y < -5f || pixel.X > Width + 5f || pixel.Y > Height + 5f;
            if (inside) Assert.True(frustum.Sees(p, 1e-3f), $"{p} shows at {pixel} but the frustum leaves it out");
            if (wellOutside) Assert.False(frustum.Sees(p, 1e-3f), $"{p} lands at {pixel}, off the picture, but the frustum keeps it");
            if (inside) seen++;
        }
        // Without this, a wrong middle could put all the points outside and the check that the
        // frustum keeps visible ones would never run.
        Assert.True(seen > 5, "the points chosen show in the picture");
    }

    [Fact]
    public void A_lens_that_moved_the_picture_is_followed_in_whole_pixels_with_the_camera_slid_beside_it()
    {
        var reference = ViewPose.Of(camera, Width, Height);
        // The camera slides and the lens pans together, while Tan stays at 0.42, so the scale of
        // the picture is unchanged.
        camera.Transform.Position += new Vec3(0.21f, 0f, -0.08f);
        (lens.Shift, lens.Cross) = (0.18f + 0.0137f, -0.23f - 0.0411f);
        var moved = ViewPose.Of(camera, Width, Height);
        const float depth = 13.6f;
        Assert.True(ViewShift.OnlySlid(reference, moved, depth), "a pan of the lens is a slide of the picture");

        var (x, y, draw) = ViewShift.Snap(reference, moved, depth, Height);

        var onTheTable = new Vec3(-0.7f, 0f, 1.4f);
        reference.Project(onTheTable, Width, Height, out var before);
        draw.Project(onTheTable, Width, Height, out var after);
        Near.Equal(before - new Vector2(x, -y), after, 1e-2f);
        moved.Project(onTheTable, Width, Height, out var exact);
        // Two roundings of up to half a pixel add up to one pixel on each axis, about 1.414 along
        // the diagonal.
        Assert.True(Vector2.Distance(exact, after) <= MathF.Sqrt(2f) + 1e-3f, "the drawing camera is within a pixel, half of it for each of the slide and the pan");

        lens.Tan = 0.4f;
        Assert.False(ViewShift.OnlySlid(reference, ViewPose.Of(camera, Width, Height), depth), "a zoom is not a slide");
    }
}

/*
 * Checks how the camera picks its field of view from the window's shape, how an ICameraLens
 * overrides that choice, and how LensToShow computes a lens that fits given points. Most tests use
 * a camera 10 units above the origin looking straight down, so points at y = 0 all have a depth of
 * 10. WorldToScreenPoint and ScreenPointToRay are checked against each other, because drawing and
 * picking must use the same lens. The host's default window is 540 × 960, which is also the
 * reference shape.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The camera's field of view adapts to the window's shape, and a lens can fit what must be seen.</summary>
[Collection(HostCollection.Name)]
public sealed class CameraLensTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    static Camera LookingDown()
    {
        var obj = new SceneObject("camera");
        obj.Transform.Position = new Vec3(0f, 10f, 0f);
        obj.Transform.EulerAngles = new Vec3(90f, -90f, -90f);
        return obj.Add<Camera>();
    }

    /// <summary>
    /// Half the width of the view at a distance of 1, the quantity a narrow window has to preserve.
    /// </summary>
    float HalfWidthTan(Camera camera) => camera.TanHalfHeight * Camera.Aspect;

    [Theory]
    [InlineData(450, 1050)]
    [InlineData(540, 1260)]
    [InlineData(300, 960)]
    public void A_window_narrower_than_the_reference_widens_the_view_so_it_is_as_wide_as_at_the_reference(int width, int height)
    {
        var camera = LookingDown();
        // Taken before the resize, so it is the value to match. It is tan 30° × 0.5625, about
        // 0.325; at 450 × 1050 the aspect is about 0.429, so the half height's tangent must grow
        // to about 0.758.
        float wide = HalfWidthTan(camera); // 540 × 960, the reference shape
        Assert.Equal(MathF.Tan(MathF.PI / 6f), camera.TanHalfHeight, 5);
        host.Host.SetScreenSize(width, height);
        Assert.Equal(wide, HalfWidthTan(camera), 4);
        Assert.True(camera.FieldOfView > camera.BaseFieldOfView);
    }

    [Theory]
    [InlineData(960, 960)]
    [InlineData(1600, 900)]
    [InlineData(1680, 720)]
    public void A_wider_window_keeps_the_base_field_of_view(int width, int height)
    {
        var camera = LookingDown();
        host.Host.SetScreenSize(width, height);
        Assert.Equal(camera.BaseFieldOfView, camera.FieldOfView, 3);
    }

    /// <summary>
    /// Returns the same choice whatever the camera, so a test can state the exact lens; limits are
    /// applied by the camera afterwards.
    /// </summary>
    sealed class FixedLens(float tan, float shift = 0f, float cross = 0f) : ICameraLens
    {
        public LensChoice Choose(Camera camera) => new(tan, shift, cross);
    }

    [Fact]
    public void A_lens_chooses_the_field_of_view_and_rise_for_drawing_and_picking_alike_within_sane_bounds()
    {
        var camera = LookingDown();
        camera.Lens = new FixedLens(1f, 0.4f);
        // A tangent of 1 is a half angle of 45°, hence 90° in full.
        Assert.Equal(90f, camera.FieldOfView, 3);
        var below = camera.WorldToScreenPoint(new Vec3(0f, 0f, 0f));
        // Half the window is 480 pixels and y runs down, so a rise of 0.4 puts the line of sight
        // at 480 × 0.6 = 288.
        Assert.Equal(480f * (1f - 0.4f), below.Y, 2); // the line of sight shows 0.4 of the half height above the middle
        var point = new Vec3(2f, 0f, 3f);
        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vec2(screen.X, screen.Y));
        // Walking the ray by the straight distance from eye to point must end at the point, which
        // ties the picking ray to the drawn position.
        Near.Equal(point, ray.GetPoint(Vec3.Distance(camera.Transform.Position, point)), 1e-3f);
        // Both values are beyond the limits and are brought down to them; the zero tangent below
        // is raised to the smallest field of view.
        camera.Lens = new FixedLens(1000f, 5f);
        Assert.Equal((Camera.MaxFieldOfView, Camera.MaxShift), (camera.FieldOfView, camera.CurrentLens.Shift));
        camera.Lens = new FixedLens(0f);
        Assert.Equal(Camera.MinFieldOfView, camera.FieldOfView, 3);
    }

    /// <summary>
    /// A narrow lens moved across and up shows a part of a wide view, as a zoom and a pan do: a point shows where
    /// the wide view shows it, enlarged about the part's middle, and a press there casts a ray back through it.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f, 0f)]
    [InlineData(0.2f, 0.9f, -2.3f)]
    [InlineData(0.05f, -12f, 30f)]
    public void A_lens_moved_across_and_up_shows_a_part_of_a_wide_view_and_picks_through_it(float tan, float shift, float cross)
    {
        var camera = LookingDown();
        camera.Lens = new FixedLens(1f);
        var point = new Vec3(0.4f, 0f, -0.3f);
        var wide = camera.WorldToScreenPoint(point);
        camera.Lens = new FixedLens(tan, shift, cross);
        // The values come back unchanged, which shows that these large shifts are within what such
        // narrow lenses allow.
        Assert.Equal((tan, shift, cross), (camera.CurrentLens.TanHalfHeight, camera.CurrentLens.Shift, camera.CurrentLens.CrossShift));
        var narrow = camera.WorldToScreenPoint(point);
        // In the window's own coordinates (−1 to 1, up positive), the wide view's point enlarged and moved.
        float wideX = wide.X / 270f - 1f, wideY = 1f - wide.Y / 480f;
        // A tangent of 0.2 against the wide view's 1 enlarges 5 times, so with the second case's
        // shifts a point at (x, y) lands at (5x − 2.3, 5y + 0.9).
        float zoom = 1f / tan;
        Near.Equal(new Vec2(wideX * zoom + cross, wideY * zoom + shift), new Vec2(narrow.X / 270f - 1f, 1f - narrow.Y / 480f), 1e-3f);
        var ray = camera.ScreenPointToRay(new Vec2(narrow.X, narrow.Y));
        Near.Equal(point, ray.GetPoint(Vec3.Distance(camera.Transform.Position, point)), 1e-3f);
    }

    [Fact]
    public void A_narrower_lens_may_move_its_picture_farther_so_its_edges_lean_no_farther_than_the_widest_lenss()
    {
        var camera = LookingDown();
        // The tangent of half the largest field of view; dividing by 360 halves the angle and
        // turns degrees into radians together.
        float widest = MathF.Tan(Camera.MaxFieldOfView * MathF.PI / 360f);
        // The shift limit grows as the tangent shrinks: a tenth of the widest tangent allows ten
        // times MaxShift, and the 50 asked for is cut to that in both directions.
        camera.Lens = new FixedLens(widest / 10f, 50f, -50f);
        Assert.Equal(10f * Camera.MaxShift, camera.CurrentLens.Shift, 3);
        Assert.Equal(-10f * Camera.MaxShift, camera.CurrentLens.CrossShift, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(450, 1050)]
    [InlineData(1680, 720)]
    public void The_fitted_lens_shows_every_point_inside_the_area_centred_in_its_height_from_every_eye(int width, int height)
    {
        host.Host.SetScreenSize(width, height);
        var camera = LookingDown();
        // The area is not centred in the window's height: in a 540 × 960 window it runs from y 192
        // to 672 with its middle at 432, so the lens has to shift as well as widen.
        var area = new ScreenBox(new Vec2(0.05f * width, 0.2f * height), new Vec2(0.95f * width, 0.7f * height));
        Vec3[] points = [new(-3f, 0f, 2f), new(3.5f, 0f, 2.5f), new(-2f, 0f, -1.5f), new(1f, 0f, 0.5f)];
        var eye = camera.Transform.Position;
        // One lens has to serve the middle eye and one a unit to either side, so the fit cannot be
        // made for a single position.
        Vec3[] eyes = [eye, eye + new Vec3(-1f, 0f, 0f), eye + new Vec3(1f, 0f, 0f)];
        var choice = camera.LensToShow(eyes, points, area);
        camera.Lens = new FixedLens(choice.TanHalfHeight, choice.Shift);
        float nearestEdge = float.MaxValue;
        foreach (var at in eyes)
        {
            camera.Transform.Position = at;
            var shown = points.Select(p => camera.WorldToScreenPoint(p)).Select(p => new Vec2(p.X, p.Y)).ToList();
            // A negative inset grows the area by a hundredth of a pixel, leaving room for rounding
            // at the edge.
            Assert.All(shown, p => Assert.True(area.Inset(-0.01f).Contains(p), $"{p} lies outside {area}"));
            nearestEdge = MathF.Min(nearestEdge, shown.Min(p => MathF.Min(MathF.Min(p.X - area.Min.X, area.Max.X - p.X), MathF.Min(p.Y - area.Min.Y, area.Max.Y - p.Y))));
            // The centring is checked from the middle eye only.
            if (at == eye) Assert.Equal((area.Min.Y + area.Max.Y) / 2f, (shown.Min(p => p.Y) + shown.Max(p => p.Y)) / 2f, 1);
        }
        // Some point, from some eye, touches an edge of the area: the lens is no wider than it
        // needs to be.
        Assert.Equal(0f, nearestEdge, 1);
    }

    [Fact]
    public void Points_behind_the_eye_or_beyond_a_side_the_area_cannot_reach_ask_for_nothing()
    {
        var camera = LookingDown();
        var area = new ScreenBox(new Vec2(270f, 0f), new Vec2(540f, 960f)); // the right half of the window only
        var eye = camera.Transform.Position;
        // The eye is at height 10 and looks down, so a point at height 20 is behind it; a tangent
        // of 0 is the answer for nothing to fit.
        Assert.Equal(0f, camera.LensToShow([eye], [new Vec3(0f, 20f, 0f)], area).TanHalfHeight);
        // This point is left of the line of sight, and widening the view only draws it towards the
        // middle, not across into the right half.
        Assert.Equal(0f, camera.LensToShow([eye], [new Vec3(-3f, 0f, 0f)], area).TanHalfHeight);
    }
}

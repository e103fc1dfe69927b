using System.Numerics;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The window's view of the camera: it projects as the engine's camera does (lens rise included), its widened
/// form puts the window's pixels in the middle of a larger picture, and a slid camera snaps to whole pixels.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ViewPoseTests : IDisposable
{
    const int Width = 540, Height = 960;

    readonly TestHost host = new();
    readonly Camera camera;

    sealed class RisingLens : ICameraLens
    {
        public LensChoice Choose(Camera camera) => new(0.42f, 0.18f);
    }

    public ViewPoseTests()
    {
        host.Host.SetScreenSize(Width, Height);
        camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = new Vec3(0.4f, 13.6f, -0.32f);
        camera.Transform.EulerAngles = new Vec3(90f, -90f, -90f);
        camera.Lens = new RisingLens();
    }

    public void Dispose() => host.Dispose();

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
        var wide = view.Widened((Width + 2f * marginX) / Width, (Height + 2f * marginY) / Height);
        foreach (var p in Points())
        {
            view.Project(p, Width, Height, out var inWindow);
            wide.Project(p, Width + 2 * marginX, Height + 2 * marginY, out var inWide);
            Near.Equal(inWindow + new Vector2(marginX, marginY), inWide, 1e-2f);
        }
    }

    [Fact]
    public void A_camera_that_slid_sideways_is_followed_in_whole_pixels_at_the_rooms_depth()
    {
        var reference = ViewPose.Of(camera, Width, Height);
        camera.Transform.Position += new Vec3(0.37f, 0f, 0.11f);
        var moved = ViewPose.Of(camera, Width, Height);
        const float depth = 13.6f;
        Assert.True(ViewShift.OnlySlid(reference, moved, depth));

        var (x, y, draw) = ViewShift.Snap(reference, moved, depth, Height);

        var onTheTable = new Vec3(1f, 0f, 2f);
        reference.Project(onTheTable, Width, Height, out var before);
        draw.Project(onTheTable, Width, Height, out var after);
        Near.Equal(before - new Vector2(x, -y), after, 1e-2f);
        moved.Project(onTheTable, Width, Height, out var exact);
        Assert.True(Vector2.Distance(exact, after) <= 0.5f * MathF.Sqrt(2f) + 1e-3f, "the drawing camera is within half a pixel");

        camera.Transform.Position += new Vec3(0f, -0.5f, 0f);
        Assert.False(ViewShift.OnlySlid(reference, ViewPose.Of(camera, Width, Height), depth), "moving along the view is not a slide");
    }
}

/*
 * Follows a pointer press from the input feed to the behaviours of the collider under it. The
 * constructor sets a camera at z = -10 looking along +z, Target places boxes on that axis with a
 * TapCounter, and Frame feeds one pointer state and runs one frame. A tap belongs to the frame in
 * which the pointer goes down, so a test needs a released frame before it can press again.
 */
using Stitchery.Platform;
using static Stitchery.Tests.Shapes3D;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class TapTests : IDisposable
{
    /// <summary>
    /// The middle of the 540 by 960 window, where the camera's ray runs straight along z.
    /// </summary>
    static readonly Vec2 Centre = new(270f, 480f);

    readonly TestHost host = new();

    public TapTests() => Camera(new Vec3(0f, 0f, -10f), Vec3.Zero);

    public void Dispose() => host.Dispose();

    void Frame(Vec2 at, bool down)
    {
        // The state must be fed before the frame runs, since that frame is the one that reads it.
        host.Host.Input.Feed(at, down);
        host.Run(1);
    }

    static TapCounter Target(string name, float z)
    {
        var box = Box(name, new Vec3(0f, 0f, z), Vec3.Zero, Vec3.One, layer: 5);
        return box.Owner.Add<TapCounter>();
    }

    [Fact]
    public void A_press_taps_the_collider_under_it_once_however_long_it_is_held()
    {
        var target = Target("display", 0f);
        Frame(Centre, down: false);
        Frame(Centre, down: true);
        Assert.Equal(1, target.Taps);
        Frame(Centre, down: true);
        // Neither holding nor moving by three pixels counts as a new press.
        Frame(Centre + new Vec2(3f, 0f), down: true);
        Frame(Centre, down: false);
        Frame(Centre, down: false);
        Assert.Equal(1, target.Taps);
        Frame(Centre, down: true);
        Assert.Equal(2, target.Taps);
    }

    [Fact]
    public void Only_the_behaviours_of_the_nearest_hit_object_are_tapped()
    {
        var front = Target("front", 0f);
        var second = front.Owner.Add<TapCounter>();
        var back = Target("back", 3f);
        var parent = new SceneObject("parent").Add<TapCounter>();
        front.Transform.SetParent(parent.Transform);

        Frame(Centre, down: true);

        // Both counters on the front box are tapped, but the tap neither passes through to the box
        // behind nor climbs to the parent.
        Assert.Equal((1, 1, 0, 0), (front.Taps, second.Taps, back.Taps, parent.Taps));
    }

    [Fact]
    public void A_press_beside_every_collider_or_on_a_hidden_one_taps_nothing()
    {
        var target = Target("display", 0f);
        Frame(new Vec2(10f, 10f), down: true);
        Frame(Centre, down: false);
        target.Owner.Hide();
        Frame(Centre, down: true);
        Assert.Equal(0, target.Taps);
    }

    [Fact]
    public void A_press_the_interface_took_is_not_routed_to_colliders()
    {
        var target = Target("display", 0f);
        // The test never clears this flag, so the second press can tap only if the engine resets
        // it in between.
        host.Host.Physics.PressTakenByInterface = true;
        Frame(Centre, down: true);
        Assert.Equal(0, target.Taps);
        Frame(Centre, down: false);
        Frame(Centre, down: true);
        Assert.Equal(1, target.Taps);
    }
}

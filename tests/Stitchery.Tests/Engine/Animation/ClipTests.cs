using Stitchery.Platform;

namespace Stitchery.Tests;

public sealed class ClipTests
{
    static readonly Vec3 A = new(0f, 0f, 0f), B = new(4f, 8f, -2f), C = new(2f, 0f, 10f);

    static Clip Clip(bool loop, Ease ease = Ease.Linear) =>
        new Clip("move", duration: 2f, loop).Position("", ease, (0f, A), (1f, B), (1.5f, C));

    public static TheoryData<bool, float, Vec3> LinearCases => new()
    {
        { false, 0f, A },                          // the first key
        { false, 1f, B },                          // a middle key, exactly
        { false, 0.25f, new(1f, 2f, -0.5f) },      // a quarter of the way to the second key
        { false, 1.25f, new(3f, 4f, 4f) },         // half way between the second and third keys
        { false, 1.5f, C },                        // the last key
        { false, 1.75f, C },                       // after the last key, before the end: held
        { false, 7f, C },                          // long after the end: held
        { false, -1f, A },                         // before the start: the first key
        { true, 2.25f, new(1f, 2f, -0.5f) },       // looping: 2.25 s plays as 0.25 s
        { true, 5f, B },                           // looping twice and a half: the middle key
        { true, 2f, A },                           // looping: the end is the start again
    };

    [Theory]
    [MemberData(nameof(LinearCases))]
    public void A_linear_track_samples_keys_between_keys_and_past_the_end(bool loop, float time, Vec3 expected)
    {
        Assert.True(Clip(loop).TrySample("", ClipProperty.LocalPosition, time, out var value));
        AssertClose(expected, value);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]        // the midpoint is where linear puts it
    [InlineData(0.25f, 0.15625f)]   // slow out of the first key
    [InlineData(0.75f, 0.84375f)]   // slow into the next
    [InlineData(1f, 1f)]
    public void A_smooth_track_eases_in_and_out_between_keys(float time, float share)
    {
        Clip(loop: false, Ease.Smooth).TrySample("", ClipProperty.LocalPosition, time, out var value);
        AssertClose(Vec3.Lerp(A, B, share), value);
    }

    [Fact]
    public void Tracks_are_found_by_path_and_property()
    {
        var clip = new Clip("dip", 1f)
            .EulerAngles("Needle/Tip", Ease.Linear, (0f, Vec3.Zero), (1f, new Vec3(0f, 0f, 90f)))
            .Scale("Needle", Ease.Linear, (0f, Vec3.One));

        Assert.True(clip.TrySample("Needle/Tip", ClipProperty.LocalEulerAngles, 0.5f, out var angles));
        AssertClose(new Vec3(0f, 0f, 45f), angles);
        Assert.True(clip.TrySample("Needle", ClipProperty.LocalScale, 0.9f, out var scale));
        AssertClose(Vec3.One, scale); // a single key holds throughout
        Assert.False(clip.TrySample("Needle", ClipProperty.LocalPosition, 0.5f, out _));
        Assert.False(clip.TrySample("", ClipProperty.LocalEulerAngles, 0.5f, out _));
    }

    [Fact]
    public void Badly_authored_keys_are_refused()
    {
        var clip = new Clip("c", 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Position("", Ease.Linear, (0f, A), (1.5f, B)));
        Assert.Throws<ArgumentException>(() => clip.Position("", Ease.Linear, (0.5f, A), (0.2f, B)));
        Assert.Throws<ArgumentException>(() => clip.Position("", Ease.Linear));
        clip.Position("", Ease.Linear, (0f, A));
        Assert.Throws<ArgumentException>(() => clip.Position("", Ease.Smooth, (1f, B)));
        Assert.Throws<ArgumentException>(() => new Clip("loop", 0f, loop: true));
    }

    internal static void AssertClose(Vec3 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

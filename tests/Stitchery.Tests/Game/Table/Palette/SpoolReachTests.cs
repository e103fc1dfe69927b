using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// Every spool stays within the touch's reach: an art whose second set is much smaller than its first brings the
/// camera low over it and widens the lens, which would carry a spool held at a fixed depth past the 2-unit ray.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class SpoolReachTests
{
    static readonly RgbaColor Red = new(0.8f, 0.1f, 0.1f, 1f);
    static readonly RgbaColor Blue = new(0.1f, 0.2f, 0.8f, 1f);

    /// <summary>Six knots spread over a wide grid, then three side by side: the second set's camera comes down low.</summary>
    static ArtFile WideThenSmall() => new()
    {
        Name = "corners",
        Width = 21,
        Height = 21,
        Scale = ArtAuthor.FittingScale(21, 21),
        Sets =
        [
            [new(-10, -10, Red), new(10, -10, Red), new(10, 10, Red), new(-10, 10, Red), new(0, 0, Red), new(5, 5, Red)],
            [new(0, 0, Blue), new(1, 0, Blue), new(2, 0, Blue)],
        ],
    };

    static string Assets() => TestAssets.Copy(arts => File.WriteAllText(Path.Combine(arts, "00-heart.json"), WideThenSmall().ToJson()));

    [Theory]
    [InlineData(450, 1050)]
    [InlineData(540, 960)]
    [InlineData(960, 960)]
    [InlineData(1600, 900)]
    [InlineData(2560, 1080)]
    public void A_press_on_the_spool_lays_a_stitch_in_every_set_at_every_window_shape(int width, int height)
    {
        using var game = new TableSession(assets: Assets(), screenWidth: width, screenHeight: height);
        for (int set = 0; set < 2; set++)
        {
            game.WaitForStitching();
            var roll = game.RollOf(game.Set.Colors[0]);
            float distance = Vec3.Distance(Camera.Main!.Transform.Position, roll.Transform.Position);
            Assert.True(distance < Drawer.TouchRayLength, $"set {set + 1}: the spool lies {distance:0.00} units from the camera");
            int laid = game.StitchCount;
            game.Hold(roll);
            game.RunUntil(() => game.StitchCount > laid, 200);
            game.RunUntil(() => !game.Drawer.CanDraw, 3000);
            game.Lift();
            if (set == 1) break;
            game.RunUntil(() => game.Screens.ConSetButton!.IsShown);
            game.Tap("ConSetButton");
        }
    }
}

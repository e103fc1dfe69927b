using System.Numerics;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The spools ride with the camera at the foot of the view. A big art widens the lens, which would tip them over
/// towards the player and push their badges off the bottom edge; each spool is turned so that it shows the face
/// it shows under the camera's base lens.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ViewAnchorTests
{
    [Theory]
    [InlineData("heart", 540, 960)]
    [InlineData("bear", 540, 960)]   // six sets on a big cloth: the widest lens of the catalogue's arts
    [InlineData("bear", 450, 1050)]
    [InlineData("bear", 1680, 720)]
    public void Each_spool_shows_the_face_it_shows_under_the_base_lens(string art, int width, int height)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer, screenWidth: width, screenHeight: height);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        GameManager.Instance!.StartDraw(GameManager.Instance.artSet.artSets.FindIndex(a => a.name == art));
        game.WaitForStitching();
        game.Run(30);
        var camera = Camera.Main!;
        var rolls = GameManager.Instance.threads!.rolls.Where(r => r.Owner.IsShownInScene).ToList();
        Assert.NotEmpty(rolls);
        foreach (var roll in rolls)
        {
            var seen = SeenFrom(camera, roll.Transform);
            var atBase = SeenUnderBaseLens(camera, roll.Transform.Position);
            float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(seen, atBase), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(degrees < 0.5f, $"{roll.Owner.Name} of {art} at {width}x{height} is seen {degrees:0.0}° away from its face under the base lens");
        }
    }

    /// <summary>The direction from the spool to the eye, in the spool's own turn within the camera.</summary>
    static Vector3 SeenFrom(Camera camera, Transform roll)
    {
        var inCamera = Quaternion.Inverse(camera.Transform.Rotation) * roll.Rotation;
        var toEye = Vector3.Normalize(camera.Transform.Position - roll.Position);
        var toEyeInCamera = Vector3.Transform(toEye, Quaternion.Inverse(camera.Transform.Rotation));
        return Vector3.Normalize(Vector3.Transform(toEyeInCamera, Quaternion.Inverse(inCamera)));
    }

    /// <summary>The same, for a spool as built (square to the camera) at the same place on screen under the base lens.</summary>
    static Vector3 SeenUnderBaseLens(Camera camera, Vec3 position)
    {
        var screen = camera.WorldToScreenPoint(position);
        var host = Host.Current;
        float ndcX = screen.X / host.ScreenWidth * 2f - 1f, ndcY = 1f - screen.Y / host.ScreenHeight * 2f;
        float tan = camera.BaseTanHalfHeight;
        return -Vector3.Normalize(new Vector3(ndcX * tan * Camera.Aspect, ndcY * tan, 1f));
    }
}

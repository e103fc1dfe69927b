
namespace Stitchery.Tests;

/// <summary>
/// The thread at rest gives the window nothing to draw again: its rope's bodies go on settling by amounts no
/// one could see, which must not remake the tube every frame.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class RopeRestTests
{
    [Fact]
    public void The_thread_of_a_put_down_spool_comes_to_rest_and_then_stays_still_for_the_window()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        game.Hold(game.RollOf(game.Set.Colors[0]));
        game.Run(60);
        game.Lift();
        game.Run(60 * 20);
        var mesh = GameManager.Instance!.attachPoint!.rope!.Mesh!;
        int settled = mesh.Version;
        var shape = mesh.Parts[0].Positions.ToArray();
        game.Run(60 * 3);
        Assert.Equal(settled, mesh.Version);
        Assert.Equal(shape, mesh.Parts[0].Positions);
    }
}

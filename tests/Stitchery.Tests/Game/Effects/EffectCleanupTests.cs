/*
 * Plays three arts in one session and prints, after each, the scene's root objects and shown
 * sprites grouped by name with their counts, so that objects piling up from art to art can be seen
 * in the output.
 */
using Stitchery.Game;
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class EffectCleanupTests
{
    [Fact]
    public void Probe()
    {
        using var game = new TableSession();
        for (int art = 0; art < 3; art++)
        {
            if (art > 0) game.StartFromWall(art);
            // One stitch in nine is asked to be wrong, at 4, 13, 22 and so on.
            game.StitchArt(wrongAt: k => k % 9 == 4);
            game.RunUntil(() => game.Screens.ShareButton!.IsShown || game.Screens.RetryButton!.IsShown);
            game.TakeRewardsAndContinue();
            game.RunUntil(() => !GameManager.Instance!.drawing);
            // The extra run gives short-lived objects time to go before the count.
            game.Run(200);
            var roots = Host.Current.Roots.Select(r => r.Name).GroupBy(n => n).Select(g => $"{g.Key}x{g.Count()}");
            Console.WriteLine($"art {art}: " + string.Join(", ", roots));
            var sprites = Host.Current.Renderers.OfType<SpriteRenderer>().Where(s => s.Owner.IsShownInScene).GroupBy(s => s.Picture?.Name ?? "-").Select(g => $"{g.Key}x{g.Count()}");
            Console.WriteLine("   sprites: " + string.Join(", ", sprites));
        }
    }
}

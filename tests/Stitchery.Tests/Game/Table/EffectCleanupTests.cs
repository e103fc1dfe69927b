/*
 * Plays three arts in one session and checks that fading effects, wrong marks and extra root
 * objects do not pile up. All walks the whole scene tree from the host's current roots, and
 * LivingEffects counts the fading effects in it. Each round ends back at the wall, where the roots
 * must match the list taken at the start.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Every effect removes itself once played; nothing of a finished set or art stays on the cloth.</summary>
[Collection(HostCollection.Name)]
public sealed class EffectCleanupTests
{
    static List<SceneObject> All()
    {
        var found = new List<SceneObject>();
        void Walk(Transform t)
        {
            found.Add(t.Owner);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in Host.Current.Roots) Walk(root.Transform);
        return found;
    }

    static int LivingEffects() => All().Count(o => o.Get<FadingEffect>() != null);

    [Fact]
    public void Three_arts_in_a_row_leave_no_effect_and_nothing_of_an_earlier_art_behind()
    {
        using var game = new TableSession();
        var roots = Host.Current.Roots.Select(r => r.Name).ToList();
        for (int art = 0; art < 3; art++)
        {
            // The first art is stitched straight from the new session; later ones are picked on
            // the wall, and their cloth must start empty.
            if (art > 0)
            {
                game.StartFromWall(art);
                Assert.Equal(0, game.StitchCount);
                Assert.DoesNotContain(All(), o => o.Name == StitchPop.WrongMarkName);
            }
            // Wrong stitches fall where k is 2, 7, 12 and so on, so every art produces wrong marks
            // to clean up.
            game.StitchArt(wrongAt: k => k % 5 == 2, atSetStart: () =>
            {
                Assert.True(game.Screens.MagicNeedleEffect!.IsShown, "the needle glows as a set starts");
                Assert.Equal(game.Drawer.pixels.Count, game.StitchCount);
                Assert.True(LivingEffects() <= 2, "only the effects still playing are there");
            });
            // Proves the marks did exist, without which the check at the start of the next art
            // would pass for nothing.
            Assert.Contains(All(), o => o.Name == StitchPop.WrongMarkName);
            Assert.False(game.Screens.MagicNeedleEffect!.IsShown, "the glow went out while the set was stitched");
            game.RunUntil(() => game.Screens.ShareButton!.IsShown || game.Screens.RetryButton!.IsShown);
            game.TakeRewardsAndContinue();
            game.RunUntil(() => !GameManager.Instance!.drawing);
            // Lets 150 frames pass so that effects still fading on the return to the wall can
            // finish before the count.
            game.Run(150);
            Assert.Equal(0, LivingEffects());
            Assert.False(GameManager.Instance!.FinalCompleteEffect!.IsShown);
            Assert.False(game.Screens.MagicNeedleEffect!.IsShown);
            Assert.Equal(roots, Host.Current.Roots.Select(r => r.Name).ToList());
        }
    }
}

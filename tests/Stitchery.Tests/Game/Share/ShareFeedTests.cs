/*
 * Checks the feed that UIManager builds on Share: the like count, the effect, the comments and the
 * clearing of an earlier feed. Run plays one feed at a given ComRate in its own session and
 * returns a Feed snapshot, so feeds can be compared after their sessions are disposed. The
 * appearance of Con2Button marks the end of a feed, and the frames counted up to it are its
 * length.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class ShareFeedTests
{
    /// <summary>
    /// Holds copies of texts and flags, not scene objects, because the session they came from is
    /// gone when a test reads them.
    /// </summary>
    sealed record Feed(string Likes, int Frames, string[] Comments, bool[] Effects, float ListHeight);

    /// <summary>Opens the share feed of an art of the given rate, each comment set holding two texts of its own, and runs it to its end.</summary>
    static Feed Run(int rate)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var ui = game.Screens;
        ui.ComRate = rate;
        ui.CommentSet1 = new[] { "one a", "one b" };
        ui.CommentSet2 = new[] { "two a", "two b" };
        ui.CommentSet3 = new[] { "three a", "three b" };
        ui.Share();
        Assert.False(ui.Con2Button!.IsShown);
        int frames = game.RunUntil(() => ui.Con2Button.IsShown);
        var comments = Lines(ui);
        game.Run(120);
        // Two more seconds must neither add nor change a comment once the button is out.
        Assert.Equal(comments, Lines(ui));
        return new Feed(ui.Likes!.Text, frames, comments, ui.Effects.Select(e => e.IsShown).ToArray(), UiRect.Of(ui.Comments!).Size.Y);
    }

    /// <summary>
    /// Reads the comment texts in child order. Each child of the list must carry a Comment, or this
    /// throws.
    /// </summary>
    static string[] Lines(UIManager ui)
    {
        var list = ui.Comments!.Transform;
        return Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).Owner.Get<Comment>()!.com!.Text).ToArray();
    }

    [Fact]
    public void A_rate_of_nothing_counts_no_likes_shows_no_effect_and_takes_the_delighted_comments()
    {
        var feed = Run(0);
        Assert.Equal("0 Likes", feed.Likes);
        Assert.Equal(new[] { false, false, false }, feed.Effects);
        // Sorted before comparing, so the test does not depend on the order in which the comments
        // came.
        Assert.Equal(new[] { "three a", "three b" }, feed.Comments.Order());
        Assert.Equal(200f, feed.ListHeight);
        // 150 frames of 1/60 s leave a sliver of the 2.5 s in float; the next frame takes it below zero, then it ends.
        Assert.Equal(151, feed.Frames);
    }

    [Fact]
    public void Likes_grow_with_the_square_of_the_rate_and_each_rate_shows_its_own_effect_and_comments()
    {
        var feeds = Enumerable.Range(1, 3).Select(Run).ToArray();
        // English groups the thousands of a number of five digits or more: "15,129 Likes".
        int[] likes = feeds.Select(f => int.Parse(f.Likes.Replace(" Likes", ""), System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Needed for the two ratios below, which a count of zero would also satisfy.
        Assert.True(likes[0] > 0);
        // If rate 1 gives n likes, rate 2 must give 4n and rate 3 must give 9n. The three numbers
        // come from separate sessions, so a random part in the count would break this.
        Assert.Equal(4 * likes[0], likes[1]);
        Assert.Equal(9 * likes[0], likes[2]);
        for (int rate = 1; rate <= 3; rate++)
        {
            var feed = feeds[rate - 1];
            Assert.Equal(Enumerable.Range(1, 3).Select(k => k == rate), feed.Effects);
            Assert.Equal(2, feed.Comments.Length);
            Assert.All(feed.Comments, c => Assert.StartsWith(new[] { "one", "two", "three" }[rate - 1], c));
            // Each set holds two texts and two comments appear, so no repeat means that both texts
            // were used.
            Assert.Equal(feed.Comments.Distinct().Count(), feed.Comments.Length);
        }
    }

    [Fact]
    public void A_new_feed_clears_the_comments_of_the_last_one()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var ui = game.Screens;
        ui.ComRate = 2;
        ui.Share();
        game.RunUntil(() => ui.Con2Button!.IsShown);
        int first = ui.Comments!.Transform.ChildCount;
        Assert.InRange(first, 2, 10);
        ui.Share();
        game.Run();
        // Checked one frame into the second feed, before it has added comments of its own. The
        // list must have shrunk to nothing as well as lost its children.
        Assert.Equal(0, ui.Comments.Transform.ChildCount);
        Assert.Equal(Vec2.Zero, UiRect.Of(ui.Comments).Size);
    }
}

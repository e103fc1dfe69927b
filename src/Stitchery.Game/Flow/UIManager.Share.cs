using Stitchery.Game.Share;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Flow;

/// <summary>
/// The share feed after the coins are taken: likes count up for two and a half seconds, faster for a better
/// art, while comments chosen by the art's rate drop into a scrolling list; then the continue button.
/// </summary>
public sealed partial class UIManager
{
    public const float FeedTime = 2.5f;

    public SceneObject? SharePanel;
    public SceneObject? Con2Button;
    public TextWidget? Likes;
    public ScrollView? scroll;
    public SceneObject? Comments;
    public Template? CommentPref;
    public AnimationPlayer? hearts;
    public SceneObject? effect;
    public SceneObject[] Effects = Array.Empty<SceneObject>();
    public SoundClip? MobileClip;
    public SoundClip? CommentClip;
    public string[] CommentSet1 = Array.Empty<string>();
    public string[] CommentSet2 = Array.Empty<string>();
    public string[] CommentSet3 = Array.Empty<string>();

    /// <summary>Opens the share screen with the effect of the art's rate, and starts the feed.</summary>
    public void Share()
    {
        hearts?.Stop();
        CoinPanel?.Hide();
        Con2Button?.Hide();
        SharePanel?.Show();
        PlaySound(MobileClip);
        if (Likes != null) Likes.Text = Texts.Count("Share.Likes", 0);
        effect?.Show();
        for (int k = 0; k < 3 && k < Effects.Length; k++) Effects[k].SetShown(k == ComRate - 1);
        StartRoutine(ShareCo());
    }

    public IEnumerable<Wait> ShareCo()
    {
        ClearComments();
        float t = FeedTime;
        int l = 0;
        float c = Rng.Float(0.5f, 1f);
        var list = Comments == null ? null : UiRect.Of(Comments);
        if (list != null) list.Size = Vec2.Zero;
        hearts?.Play();
        var pool = new List<string>(ComRate == 2 ? CommentSet2 : ComRate == 1 ? CommentSet1 : CommentSet3);
        while (t > 0f)
        {
            t -= Clock.FrameTime;
            c += Clock.FrameTime;
            int r = Rng.Int(5, 15);
            int added = ComRate * (int)(t * r) * ComRate;
            l += added;
            // The text is only rebuilt when the count moves.
            if (added != 0 && Likes != null) Likes.Text = Texts.Count("Share.Likes", l);
            if (c > 1f && pool.Count > 0)
            {
                c = Rng.Float(0.25f, 0.75f);
                AddComment(list, pool);
            }
            yield return Wait.NextFrame;
        }
        CoinEffect?.Hide();
        hearts?.Stop();
        Con2Button?.Show();
    }

    /// <summary>The list grows by a line and shows its bottom; a text not shown yet is drawn from the pool.</summary>
    void AddComment(UiRect? list, List<string> pool)
    {
        if (list != null) list.Size += new Vec2(0f, ShareScreen.CommentHeight);
        if (scroll != null) scroll.VerticalPosition = 0f;
        int i = Rng.Int(0, pool.Count);
        PlaySound(CommentClip);
        if (CommentPref != null && Comments != null)
        {
            var line = SceneObject.Create(CommentPref, Comments.Transform);
            if (line.Get<Comment>()?.com is TextWidget text) text.Text = Texts.Get(pool[i]);
        }
        pool.RemoveAt(i);
    }

    void ClearComments()
    {
        if (Comments == null) return;
        var t = Comments.Transform;
        for (int i = 0; i < t.ChildCount; i++) SceneObject.Destroy(t.GetChild(i).Owner);
    }

    void PlaySound(SoundClip? clip)
    {
        if (clip != null) Flow?.audioSource?.PlayOnce(clip);
    }
}

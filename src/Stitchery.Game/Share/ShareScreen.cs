namespace Stitchery.Game.Share;

/// <summary>The widgets, sounds and comments of the share feed, as their builder made them, for the screens controller to run.</summary>
public sealed class ShareScreen
{
    /// <summary>Each comment line's height in the scrolling list.</summary>
    public const float CommentHeight = 100f;

    public SceneObject? Panel;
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
}

/*
 * Builds the share feed's scene objects in one pass and returns a ShareScreen holding the parts
 * that change later. Build makes the layer and the post card, then hands both to helpers that each
 * add a section and store its widgets in that ShareScreen. The layer, the continue button, the
 * twinkles and the three confetti showers are left hidden, for the holder of the ShareScreen to
 * show. Comment rows are not created here: CommentLine is passed on as the template for them.
 * Fixed texts are looked up during the build, so they keep the language in use at that moment.
 */
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;
using Stitchery.Game.Rewards;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Share;

/// <summary>
/// The share feed, styled as a post among friends: who shared it and when, a photo of the stitched art with
/// its name, a like counter under a heart with hearts floating up, the comments scrolling in, a continue
/// button, twinkles around the photo and confetti that grows richer with the art's rate.
/// </summary>
public static class ShareScreenBuilder
{
    static readonly RgbaColor SoftInk = UiKit.Ink.WithAlpha(0.6f);
    static readonly RgbaColor Bubble = new(0.95f, 0.9f, 0.83f, 1f);
    /// <summary>
    /// Paper pieces take these in turn by index, so piece 6 has the colour of piece 0 again.
    /// </summary>
    static readonly RgbaColor[] ConfettiColours =
    {
        UiKit.Rose, UiKit.Sage, UiKit.Honey, UiKit.Sky, new(0.78f, 0.62f, 0.9f, 1f), new(1f, 0.86f, 0.6f, 1f),
    };

    /// <summary>The share feed on the canvas; its continue button goes on past the feed.</summary>
    public static ShareScreen Build(SceneObject canvas, Action onContinue)
    {
        var screen = new ShareScreen();
        var layer = UiKit.Layer(canvas, "SharePanel");
        screen.Panel = layer;
        var card = UiKit.Panel(layer, "Post", UiKit.Middle, new Vec2(0f, 20f), new Vec2(960f, 1680f), UiKit.Paper, radius: 56f).Owner;
        BuildHeader(card);
        BuildPhoto(screen, card);
        BuildLikes(screen, card);
        BuildComments(screen, card);
        // Hidden on its own as well as with the layer, so showing the layer does not bring the
        // button up; it has to be shown separately.
        screen.Con2Button = UiKit.Button(card, "Con2Button", UiKit.Bottom, new Vec2(0f, -44f), new Vec2(520f, 130f), UiKit.Rose, Icons.Play, Texts.Get("Share.Continue"), onContinue).Owner;
        screen.Con2Button.Hide();
        // Index 0 to 2 holds rates 1 to 3, so a rate's shower is at rate - 1.
        screen.Effects = new[] { Confetti(layer, 1, 16), Confetti(layer, 2, 36), Confetti(layer, 3, 70) };
        screen.MobileClip = RewardSounds.Mobile;
        screen.CommentClip = RewardSounds.Comment;
        screen.CommentSet1 = CommentTexts.Kind;
        screen.CommentSet2 = CommentTexts.Admiring;
        screen.CommentSet3 = CommentTexts.Delighted;
        screen.CommentPref = CommentLine;
        layer.Hide();
        return screen;
    }

    static void BuildHeader(SceneObject card)
    {
        var avatar = UiKit.Panel(card, "Avatar", UiKit.TopLeft, new Vec2(44f, 40f), new Vec2(110f, 110f), UiKit.Rose, radius: 55f);
        UiKit.Icon(avatar.Owner, RewardPictures.Avatar, Vec2.Zero, 66f, UiKit.White);
        Text(card, "Name", Texts.Get("Share.Name"), new Vec2(176f, 44f), new Vec2(600f, 60f), 48f, UiKit.Ink);
        Text(card, "When", Texts.Get("Share.When"), new Vec2(176f, 104f), new Vec2(600f, 44f), 34f, SoftInk);
    }

    static void BuildPhoto(ShareScreen screen, SceneObject card)
    {
        var frame = UiKit.Panel(card, "PhotoFrame", UiKit.Top, new Vec2(0f, 176f), new Vec2(880f, 560f), UiKit.Track, radius: 30f, shadow: false);
        var photo = UiKit.Node(frame.Owner, "Photo", UiKit.Middle, Vec2.Zero, new Vec2(840f, 520f)).Add<ImageWidget>();
        photo.Color = new RgbaColor(0.98f, 0.95f, 0.88f, 1f);
        // PostPhoto sizes its picture by the stitched columns and rows, so its proportions differ
        // from art to art and must not be stretched to 840 by 520.
        photo.PreserveAspect = true;
        photo.CornerRadius = 18f;
        // This text stands until PostPhoto is enabled with a drawer that has a flow and an art
        // index within the list; then the art's name replaces it.
        var caption = Text(card, "Caption", Texts.Get("Share.Caption"), new Vec2(44f, 752f), new Vec2(880f, 64f), 46f, UiKit.Ink);
        var post = frame.Owner.Add<PostPhoto>();
        post.Photo = photo;
        post.Caption = caption;
        var twinkles = RewardScreenBuilder.Sparkles(frame.Owner, Vec2.Zero, 330f, 6);
        screen.effect = twinkles.Owner;
        screen.effect.Hide();
    }

    static void BuildLikes(ShareScreen screen, SceneObject card)
    {
        var heart = UiKit.Node(card, "LikeHeart", UiKit.TopLeft, new Vec2(44f, 836f), new Vec2(80f, 80f)).Add<ImageWidget>();
        heart.Picture = RewardPictures.Heart;
        heart.Color = UiKit.Rose;
        screen.Likes = Text(card, "Likes", Texts.Count("Share.Likes", 0), new Vec2(140f, 836f), new Vec2(500f, 80f), 54f, UiKit.Ink);
        // The middle of the like heart: 44 + 80 / 2 = 84 across and 836 + 80 / 2 = 876 down. Move
        // both together.
        screen.hearts = FloatingHearts(card, new Vec2(84f, 876f));
        UiKit.Panel(card, "Divider", UiKit.TopLeft, new Vec2(44f, 936f), new Vec2(872f, 4f), UiKit.Track, radius: 2f, shadow: false);
    }

    /// <summary>Three hearts that rise from the like heart in turn, grow and pop away, looping while played.</summary>
    static AnimationPlayer FloatingHearts(SceneObject card, Vec2 from)
    {
        var root = UiKit.Node(card, "Hearts", UiKit.TopLeft, from, Vec2.Zero);
        // The length fits the last heart exactly: it starts at 2 * 0.2 = 0.4 s and runs for 0.8 s,
        // ending at 1.2 s. More hearts or a longer delay need a longer clip.
        var clip = new Clip("hearts", 1.2f, loop: true);
        for (int i = 0; i < 3; i++)
        {
            // The clip's tracks below refer to the heart by this name, so node and tracks must
            // share it.
            string name = $"Heart {i + 1}";
            var heart = UiKit.Node(root, name, UiKit.TopLeft, Vec2.Zero, new Vec2(60f, 60f), UiKit.Middle);
            var image = heart.Add<ImageWidget>();
            image.Picture = RewardPictures.Heart;
            image.Color = i == 1 ? new RgbaColor(1f, 0.62f, 0.7f, 1f) : UiKit.Rose;
            image.BlocksPointer = false;
            heart.Transform.LocalScale = Vec3.Zero;
            heart.Add<RectFollowsTransform>();
            // Hearts start 0.2 s apart and drift -70, 0 and 70 units, fanning out left, straight
            // up and right.
            float s = i * 0.2f, drift = (i - 1) * 70f;
            // The two equal keys at 0 and s hold the heart at the origin until its turn. The third
            // heart waits until 0.4 s, is at (28, 150) at 0.8 s and at (70, 320) at 1.2 s.
            clip.Position(name, Ease.Smooth, (0f, Vec3.Zero), (s, Vec3.Zero), (s + 0.4f, new Vec3(drift * 0.4f, 150f, 0f)), (s + 0.8f, new Vec3(drift, 320f, 0f)));
            // Scale is zero at the start and again when the rise ends, so the jump back to the
            // origin on looping is not seen.
            clip.Scale(name, Ease.Smooth, (0f, Vec3.Zero), (s, Vec3.Zero), (s + 0.15f, Vec3.One), (s + 0.6f, new Vec3(0.9f)), (s + 0.8f, Vec3.Zero));
        }
        var player = root.Add<AnimationPlayer>();
        player.Clip = clip;
        return player;
    }

    static void BuildComments(ShareScreen screen, SceneObject card)
    {
        var view = UiKit.Node(card, "CommentScroll", UiKit.Top, new Vec2(0f, 956f), new Vec2(880f, 500f));
        screen.scroll = view.Add<ScrollView>();
        var list = UiKit.Node(view, "Comments", UiKit.TopLeft, Vec2.Zero, Vec2.Zero);
        UiRect.Of(list).Stretch = UiStretch.Horizontal;
        list.Add<ListLayout>();
        screen.Comments = list;
    }

    /// <summary>One comment: a round avatar and the words in a speech bubble, 100 units tall.</summary>
    public static Template CommentLine { get; } = new("Comment", root =>
    {
        var rect = UiRect.Of(root);
        rect.Anchor = UiKit.TopLeft;
        rect.Pivot = UiKit.TopLeft;
        // The width comes from the list through the stretch, hence the 0 in the size; only the
        // height is fixed.
        rect.Stretch = UiStretch.Horizontal;
        rect.Size = new Vec2(0f, ShareScreen.CommentHeight);
        var left = new Vec2(0f, 0.5f);
        var avatar = UiKit.Panel(root, "Avatar", left, new Vec2(6f, 0f), new Vec2(72f, 72f), UiKit.Sky, radius: 36f, shadow: false);
        UiKit.Icon(avatar.Owner, RewardPictures.Avatar, Vec2.Zero, 42f, UiKit.White);
        var bubble = UiKit.Panel(root, "Bubble", left, new Vec2(96f, 0f), new Vec2(776f, 80f), Bubble, radius: 40f, shadow: false);
        var text = UiKit.Label(bubble.Owner, "Text", "", left, new Vec2(30f, 0f), new Vec2(730f, 70f), 38f, UiKit.Ink);
        text.Alignment = TextAlignment.Left;
        root.Add<Comment>().com = text;
        // Replaces the avatar's sky blue at start with a tint chosen by the row's place among its
        // siblings.
        root.Add<AvatarTint>().avatar = avatar;
    });

    static SceneObject Confetti(SceneObject layer, int rate, int pieces)
    {
        var shower = UiKit.Layer(layer, $"Confetti {rate}");
        var fall = shower.Add<ConfettiFall>();
        // Rates 1, 2 and 3 give 420, 480 and 540; ConfettiFall then slows each piece to between
        // 0.7 and 1 times that.
        fall.FallSpeed = 360f + 60f * rate;
        fall.Pieces = new UiRect[pieces];
        for (int i = 0; i < pieces; i++)
        {
            // Only the richest shower has stars, every fifth piece: 14 of its 70.
            bool star = rate == 3 && i % 5 == 0;
            var size = star ? new Vec2(46f, 46f) : new Vec2(34f, 18f);
            // ConfettiFall writes positions measured from the top left corner, and the middle
            // pivot lets a piece turn about its own centre.
            var piece = UiKit.Node(shower, "Piece", UiKit.TopLeft, Vec2.Zero, size, UiKit.Middle).Add<ImageWidget>();
            piece.Picture = star ? Icons.Star : RewardPictures.Confetti;
            piece.Color = star ? new RgbaColor(1f, 0.82f, 0.35f, 1f) : ConfettiColours[i % ConfettiColours.Length];
            piece.BlocksPointer = false;
            fall.Pieces[i] = piece.Rect;
        }
        // Showing it later enables ConfettiFall, which sets its age to 0, so the fall begins anew
        // each time.
        shower.Hide();
        return shower;
    }

    static TextWidget Text(SceneObject parent, string name, string text, Vec2 at, Vec2 size, float fontSize, RgbaColor colour)
    {
        var label = UiKit.Label(parent, name, text, UiKit.TopLeft, at, size, fontSize, colour);
        label.Alignment = TextAlignment.Left;
        return label;
    }
}

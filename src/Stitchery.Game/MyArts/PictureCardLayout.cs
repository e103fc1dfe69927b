using Stitchery.Game.Kit;

namespace Stitchery.Game.MyArts;

/// <summary>
/// Lays the picture card's choices out for the window's shape as it changes: under the pictures in a window up to
/// 4:3, as on a phone; beside them in a wider one, where the pictures show larger and the card is wide and low.
/// </summary>
public sealed class PictureCardLayout : Behaviour
{
    /// <summary>A canvas at least this wide, in layout units, sets the choices beside the pictures.</summary>
    public const float WideFrom = Canvas.ReferenceHeight * 4f / 3f;

    /// <summary>How much larger the pictures show beside the choices.</summary>
    public const float WidePictures = 1.35f;

    public PreviewLook? look;
    public UiRect? pictures;
    public UiRect? choices;

    bool? arrangedWide;

    protected override void OnEnable() => Arrange();

    protected override void OnFrame() => Arrange();

    void Arrange()
    {
        if (look == null || pictures == null || choices == null) return;
        bool wide = Canvas.LayoutSize.X >= WideFrom;
        if (wide == arrangedWide) return;
        arrangedWide = wide;
        var tall = PreviewLook.ChoiceCardSize;
        float picturesHeight = PreviewScreenBuilder.PicturesHeight;
        var choicesSize = new Vec2(tall.X, tall.Y - picturesHeight);
        if (wide)
        {
            float scale = WidePictures;
            look.ChoiceSize = new Vec2(tall.X * scale + choicesSize.X, MathF.Max(picturesHeight * scale, choicesSize.Y) + 40f);
            Place(pictures, UiKit.TopLeft, new Vec2(0f, 20f), scale);
            Place(choices, UiKit.TopRight, new Vec2(0f, (look.ChoiceSize.Y - choicesSize.Y) / 2f), 1f);
        }
        else
        {
            look.ChoiceSize = tall;
            Place(pictures, UiKit.Top, Vec2.Zero, 1f);
            Place(choices, UiKit.Top, new Vec2(0f, picturesHeight), 1f);
        }
        if (look.Card != null && look.ChoiceView is { IsShown: true }) look.Card.Size = look.ChoiceSize;
    }

    static void Place(UiRect rect, Vec2 anchor, Vec2 position, float scale)
    {
        rect.Anchor = anchor;
        rect.Pivot = anchor;
        rect.Position = position;
        rect.Scale = scale;
    }
}

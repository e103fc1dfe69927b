namespace Stitchery.Game.Kit;

/// <summary>Builds the screens' widgets in one style: rounded warm panels, clear type, round coloured buttons.</summary>
public static class UiKit
{
    public static readonly RgbaColor Ink = new(0.33f, 0.22f, 0.18f, 1f);
    public static readonly RgbaColor Paper = new(0.99f, 0.96f, 0.91f, 0.97f);
    public static readonly RgbaColor Track = new(0.90f, 0.84f, 0.76f, 1f);
    public static readonly RgbaColor Rose = new(0.89f, 0.45f, 0.50f, 1f);
    public static readonly RgbaColor Sage = new(0.49f, 0.69f, 0.56f, 1f);
    public static readonly RgbaColor Honey = new(0.95f, 0.70f, 0.30f, 1f);
    public static readonly RgbaColor Sky = new(0.50f, 0.68f, 0.88f, 1f);
    public static readonly RgbaColor White = new(1f, 1f, 1f, 1f);

    public static readonly Vec2 TopLeft = new(0f, 0f);
    public static readonly Vec2 Top = new(0.5f, 0f);
    public static readonly Vec2 TopRight = new(1f, 0f);
    public static readonly Vec2 Middle = new(0.5f, 0.5f);
    public static readonly Vec2 Bottom = new(0.5f, 1f);

    /// <summary>An empty object placed in its parent's rect: its pivot sits at the anchor plus the offset.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vec2 anchor, Vec2 offset, Vec2 size, Vec2? pivot = null)
    {
        var obj = new SceneObject(name, parent);
        var rect = UiRect.Of(obj);
        rect.Anchor = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.Position = offset;
        rect.Size = size;
        return obj;
    }

    /// <summary>An empty object over the whole of its parent (the whole window, on a canvas), whatever its shape.</summary>
    public static SceneObject Layer(SceneObject parent, string name)
    {
        var obj = Node(parent, name, Middle, Vec2.Zero, Vec2.Zero);
        UiRect.Of(obj).Stretch = UiStretch.Both;
        return obj;
    }

    public static ImageWidget Panel(SceneObject parent, string name, Vec2 anchor, Vec2 offset, Vec2 size, RgbaColor color, float radius = 40f, bool shadow = true, Vec2? pivot = null)
    {
        var image = Node(parent, name, anchor, offset, size, pivot).Add<ImageWidget>();
        image.Color = color;
        image.CornerRadius = radius;
        if (shadow) image.Shadow = UiShadow.Soft;
        return image;
    }

    /// <summary>A veil over the whole window that keeps presses from whatever lies under it.</summary>
    public static ImageWidget Veil(SceneObject parent, RgbaColor color)
    {
        var veil = Panel(parent, "Veil", Middle, Vec2.Zero, Vec2.Zero, color, radius: 0f, shadow: false);
        veil.Rect.Stretch = UiStretch.Both;
        veil.BlocksPointer = true;
        veil.CoversWindow = true;
        return veil;
    }

    public static TextWidget Label(SceneObject parent, string name, string text, Vec2 anchor, Vec2 offset, Vec2 size, float fontSize, RgbaColor color, Vec2? pivot = null)
    {
        var label = Node(parent, name, anchor, offset, size, pivot).Add<TextWidget>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlignment.Centre;
        return label;
    }

    /// <summary>
    /// A card's heading with its icon in front: the icon at the left of a <paramref name="width"/> wide strip
    /// centred at <paramref name="offset"/> from the top, the text after it, read from the left, so a long word
    /// in any language never runs under the icon.
    /// </summary>
    public static TextWidget IconTitle(SceneObject card, string text, Picture icon, float iconSide, RgbaColor iconColor, Vec2 offset, float width, float fontSize)
    {
        var strip = Node(card, "Title", Top, offset, new Vec2(width, 100f));
        Icon(strip, icon, new Vec2(-width / 2f + iconSide / 2f, 0f), iconSide, iconColor);
        float textLeft = iconSide + 20f;
        var label = Label(strip, "Text", text, Middle, new Vec2(textLeft / 2f, 0f), new Vec2(width - textLeft, 100f), fontSize, Ink);
        label.Alignment = TextAlignment.Left;
        return label;
    }

    public static ImageWidget Icon(SceneObject parent, Picture picture, Vec2 offset, float side, RgbaColor color)
    {
        var icon = Node(parent, "Icon", Middle, offset, new Vec2(side, side)).Add<ImageWidget>();
        icon.Picture = picture;
        icon.Color = color;
        icon.PreserveAspect = true;
        icon.BlocksPointer = false;
        return icon;
    }

    /// <summary>A round button with an icon, or a pill with an icon and a short label.</summary>
    public static ButtonWidget Button(SceneObject parent, string name, Vec2 anchor, Vec2 offset, Vec2 size, RgbaColor color, Picture? icon, string? label, Action click, Vec2? pivot = null)
    {
        var panel = Panel(parent, name, anchor, offset, size, color, radius: MathF.Min(size.X, size.Y) / 2f, pivot: pivot);
        var button = panel.Owner.Add<ButtonWidget>();
        button.Clicked += click;
        bool pill = label != null;
        if (icon != null)
        {
            var at = pill ? new Vec2(-size.X / 2f + size.Y * 0.55f, 0f) : Vec2.Zero;
            Icon(panel.Owner, icon, at, size.Y * (pill ? 0.5f : 0.56f), White);
        }
        if (label != null)
        {
            // The label keeps clear of the icon and of the pill's round ends, where a long one would be cut.
            float left = icon != null ? size.Y * 0.85f : size.Y * 0.3f, right = size.Y * 0.25f;
            var text = Label(panel.Owner, "Label", label, Middle, new Vec2((left - right) / 2f, 0f), new Vec2(size.X - left - right, size.Y), size.Y * 0.4f, White);
            text.Shadow = UiShadow.UnderText;
        }
        return button;
    }
}

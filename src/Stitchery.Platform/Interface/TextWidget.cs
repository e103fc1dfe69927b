namespace Stitchery.Platform;

/// <summary>
/// Text on the interface in the game's rounded typeface: <see cref="FontSize"/> layout units high per line,
/// aligned across its rectangle and centred from top to bottom; "\n" starts a new line. Long lines are not wrapped.
/// </summary>
public sealed class TextWidget : Widget
{
    public string Text { get; set; } = "";
    public RgbaColor Color { get; set; } = new(0.25f, 0.18f, 0.15f, 1f);
    public float FontSize { get; set; } = 56f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;

    /// <summary>A rim around the letters, for text over the room.</summary>
    public UiOutline? Outline { get; set; }

    public UiShadow? Shadow { get; set; }

    internal override void AddLook(ref HashCode look)
    {
        look.Add(Text);
        Looks.Add(ref look, Color);
        look.Add(FontSize);
        look.Add(Alignment);
        look.Add(Outline.HasValue);
        if (Outline is { } outline) outline.AddTo(ref look);
        Looks.Add(ref look, Shadow);
    }
}

namespace Stitchery.Game.Shop;

/// <summary>Names the item that the shop's large preview shows, from its picture's name.</summary>
public sealed class PreviewCaption : Behaviour
{
    public ImageWidget? preview;
    public TextWidget? caption;

    Picture? named;

    protected override void OnFrame()
    {
        var shown = preview?.Picture;
        if (shown == named || caption == null) return;
        named = shown;
        caption.Text = shown?.Name ?? "";
    }
}

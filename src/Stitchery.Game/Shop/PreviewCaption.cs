using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Shop;

/// <summary>Names the item that the shop's large preview shows, from its picture's name ("Rose Gold needle"), in the language in use.</summary>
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
        caption.Text = shown == null ? "" : NameOf(shown.Name);
    }

    public static string NameOf(string pictureName)
    {
        foreach (var (ending, key) in new[] { (" needle", "Shop.Needle"), (" frame", "Shop.Frame") })
            if (pictureName.EndsWith(ending, StringComparison.Ordinal))
                return Texts.Format(key, Texts.ItemName(pictureName[..^ending.Length]));
        return pictureName;
    }
}

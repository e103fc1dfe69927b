using Stitchery.Game.Core;
using Stitchery.Game.Kit;

namespace Stitchery.Game.Shop;

/// <summary>
/// The shop's two tabs: one list of entries shows at a time, and showing a list lets each of its entries look
/// again at the coins and at what is owned and chosen. It also holds the large preview the entries show in.
/// </summary>
public sealed class ShopTabs : Behaviour
{
    public SceneObject? NeedleList;
    public SceneObject? FrameList;
    public ImageWidget? DisplayImage;
    public ImageWidget? NeedleTab;
    public ImageWidget? FrameTab;
    public TextWidget? NeedleLabel;
    public TextWidget? FrameLabel;
    public RgbaColor ChosenColour = UiKit.Rose;
    public RgbaColor OtherColour = UiKit.Track;

    public Itemtypes Showing { get; private set; }

    public void ShowNeedles() => Show(Itemtypes.Needle);

    public void ShowFrames() => Show(Itemtypes.Frame);

    public void Show(Itemtypes kind)
    {
        Showing = kind;
        bool needles = kind == Itemtypes.Needle;
        // The list that goes is hidden first, so the preview ends on the current item of the list that comes.
        (needles ? FrameList : NeedleList)?.Hide();
        (needles ? NeedleList : FrameList)?.Show();
        Paint(NeedleTab, NeedleLabel, needles);
        Paint(FrameTab, FrameLabel, !needles);
    }

    void Paint(ImageWidget? tab, TextWidget? label, bool chosen)
    {
        if (tab != null) tab.Color = chosen ? ChosenColour : OtherColour;
        if (label != null) label.Color = chosen ? UiKit.White : UiKit.Ink;
    }
}

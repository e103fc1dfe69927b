using Stitchery.Game.Core;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Shop;

/// <summary>
/// The shop screen: a large preview of the chosen item at the top, the "Needles" and "Frames" tabs, and each
/// kind's entries as cards in a grid of three, one parent per kind whose children are its entries in catalogue
/// order. The close button sits where the shop button was; the coin counter stays in view above it.
/// </summary>
public static class ShopScreenBuilder
{
    public const int Columns = 3;
    static readonly Vec2 EntrySize = new(300f, 345f);
    static readonly Vec2 EntryGap = new(24f, 26f);
    const float ListTop = 572f;

    /// <summary>The ring of an entry that was never owned; owned ones turn grey, the current one blue.</summary>
    public static readonly RgbaColor NeverOwned = new(0.93f, 0.86f, 0.76f, 1f);

    static readonly RgbaColor Veil = new(0.22f, 0.14f, 0.1f, 0.55f);
    static readonly RgbaColor Showcase = new(0.99f, 0.91f, 0.78f, 1f);
    static readonly RgbaColor Halo = new(1f, 1f, 1f, 0.75f);
    static readonly RgbaColor CardFace = new(1f, 0.99f, 0.96f, 1f);
    static readonly RgbaColor PictureBed = new(0.97f, 0.93f, 0.87f, 1f);
    static readonly RgbaColor Muted = new(0.33f, 0.22f, 0.18f, 0.6f);

    /// <summary>The shop panel, hidden, with its preview, tabs and the two empty lists; entries come with the catalogue.</summary>
    public static SceneObject Build(SceneObject canvas, Action exitShop)
    {
        var panel = UiKit.Layer(canvas, "ShopPanel");
        panel.Hide();
        // The veil keeps presses from the wall behind the shop.
        UiKit.Veil(panel, Veil);
        UiKit.Button(panel, "CloseShop", UiKit.TopLeft, new Vec2(40f, 40f), new Vec2(120f, 120f), UiKit.Rose, Icons.Close, null, exitShop);
        // Opaque: it lies over the gallery's own title.
        var title = UiKit.Panel(panel, "ShopTitle", UiKit.Top, new Vec2(0f, 44f), new Vec2(420f, 112f), UiKit.Paper.WithAlpha(1f), radius: 56f);
        UiKit.Icon(title.Owner, Icons.Bag, new Vec2(-92f, -4f), 62f, UiKit.Honey);
        // The name starts after the bag: a longer one than "Shop" grows to the right, never under it.
        var name = UiKit.Label(title.Owner, "TitleText", Texts.Get("Shop.Title"), UiKit.Middle, new Vec2(70f, 0f), new Vec2(230f, 100f), 58f, UiKit.Ink);
        name.Alignment = TextAlignment.Left;
        var card = UiKit.Panel(panel, "ShopCard", UiKit.Top, new Vec2(0f, 190f), new Vec2(1020f, 1700f), UiKit.Paper, radius: 56f).Owner;
        var tabs = panel.Add<ShopTabs>();
        tabs.DisplayImage = BuildPreview(card);
        BuildTabs(card, tabs);
        tabs.NeedleList = UiKit.Node(card, "NeedleList", UiKit.Top, new Vec2(0f, ListTop), ListSize);
        tabs.FrameList = UiKit.Node(card, "FrameList", UiKit.Top, new Vec2(0f, ListTop), ListSize);
        tabs.ShowNeedles();
        return panel;
    }

    static Vec2 ListSize => new(Columns * EntrySize.X + (Columns - 1) * EntryGap.X, 3 * EntrySize.Y + 2 * EntryGap.Y);

    static ImageWidget BuildPreview(SceneObject card)
    {
        var showcase = UiKit.Panel(card, "Showcase", UiKit.Top, new Vec2(0f, 36f), new Vec2(948f, 380f), Showcase, radius: 44f, shadow: false).Owner;
        UiKit.Panel(showcase, "Halo", UiKit.Top, new Vec2(0f, 22f), new Vec2(290f, 290f), Halo, radius: 145f, shadow: false);
        var preview = UiKit.Node(showcase, "DisplayImage", UiKit.Top, new Vec2(0f, 32f), new Vec2(270f, 270f)).Add<ImageWidget>();
        preview.PreserveAspect = true;
        var caption = showcase.Add<PreviewCaption>();
        caption.preview = preview;
        caption.caption = UiKit.Label(showcase, "PreviewName", "", UiKit.Bottom, new Vec2(0f, -16f), new Vec2(900f, 64f), 46f, UiKit.Ink);
        return preview;
    }

    static void BuildTabs(SceneObject card, ShopTabs tabs)
    {
        (tabs.NeedleTab, tabs.NeedleLabel) = Tab(card, "NeedlesTab", Texts.Get("Shop.Needles"), -238f, tabs.ShowNeedles);
        (tabs.FrameTab, tabs.FrameLabel) = Tab(card, "FramesTab", Texts.Get("Shop.Frames"), 238f, tabs.ShowFrames);
    }

    static (ImageWidget, TextWidget) Tab(SceneObject card, string name, string text, float x, Action show)
    {
        var tab = UiKit.Panel(card, name, UiKit.Top, new Vec2(x, 440f), new Vec2(460f, 104f), UiKit.Track, radius: 52f, shadow: false);
        tab.Owner.Add<ButtonWidget>().Clicked += show;
        var label = UiKit.Label(tab.Owner, "Label", text, UiKit.Middle, Vec2.Zero, new Vec2(440f, 100f), 48f, UiKit.Ink);
        return (tab, label);
    }

    /// <summary>One entry per catalogue item of each kind, in catalogue order, under that kind's list.</summary>
    public static void AddEntries(SceneObject shopPanel, IShopWallet wallet)
    {
        var shop = wallet.ShopData;
        var tabs = shopPanel.Get<ShopTabs>() ?? throw new InvalidOperationException("the shop has no tabs");
        var preview = tabs.DisplayImage!;
        for (int i = 0; i < shop.Needles.Count; i++) Entry(tabs.NeedleList!, Itemtypes.Needle, i, preview, shop.Needles[i].sprite).wallet = wallet;
        for (int i = 0; i < shop.Frames.Count; i++) Entry(tabs.FrameList!, Itemtypes.Frame, i, preview, shop.Frames[i].sprite).wallet = wallet;
    }

    /// <summary>The name an entry of a kind and index has in the scene; its buttons add " Buy" and " Advert".</summary>
    public static string EntryName(Itemtypes kind, int index) => $"{kind}Item{index}";

    /// <summary>
    /// One card. Its picture is set here as well as when the entry starts, so that the frame in which the shop
    /// first opens, before the entries start, already shows every picture and the preview.
    /// </summary>
    static ShopItem Entry(SceneObject list, Itemtypes kind, int index, ImageWidget preview, Picture? picture)
    {
        string name = EntryName(kind, index);
        var at = new Vec2(index % Columns * (EntrySize.X + EntryGap.X), index / Columns * (EntrySize.Y + EntryGap.Y));
        var ring = UiKit.Panel(list, name, UiKit.TopLeft, at, EntrySize, NeverOwned, radius: 40f);
        var item = ring.Owner.Add<ShopItem>();
        item.itemtypes = kind;
        item.DisplayImage = preview;
        ring.Owner.Add<ButtonWidget>().Clicked += item.Selected;
        var face = UiKit.Panel(ring.Owner, "Face", UiKit.Middle, Vec2.Zero, EntrySize - new Vec2(16f, 16f), CardFace, radius: 33f, shadow: false).Owner;
        UiKit.Panel(face, "PictureBed", UiKit.Top, new Vec2(0f, 22f), new Vec2(196f, 196f), PictureBed, radius: 98f, shadow: false);
        item.image = UiKit.Node(face, "Picture", UiKit.Top, new Vec2(0f, 14f), new Vec2(212f, 212f)).Add<ImageWidget>();
        item.image.PreserveAspect = true;
        item.image.Picture = item.sprite = picture;
        var tag = face.Add<OwnedTag>();
        tag.tag = UiKit.Label(face, "OwnedLabel", Texts.Get("Shop.Owned"), UiKit.Bottom, new Vec2(0f, -26f), new Vec2(240f, 80f), 42f, Muted).Owner;
        tag.tag.Hide();
        (item.CostButton, item.CostText) = BuyButton(face, name + " Buy", item.Buy);
        tag.buyButton = item.CostButton;
        item.AdButton = UiKit.Button(face, name + " Advert", UiKit.TopLeft, new Vec2(10f, 10f), new Vec2(84f, 84f), UiKit.Sky, Icons.Watch, null, item.tryAdUnlocked).Owner;
        return item;
    }

    /// <summary>The buy button: a coin and the price, and as its third child the padlock shown while the coins fall short.</summary>
    static (SceneObject, TextWidget) BuyButton(SceneObject face, string name, Action buy)
    {
        var button = UiKit.Button(face, name, UiKit.Bottom, new Vec2(0f, -18f), new Vec2(248f, 88f), UiKit.Honey, null, null, buy).Owner;
        UiKit.Icon(button, Icons.Coin, new Vec2(-80f, 0f), 58f, UiKit.White);
        var price = UiKit.Label(button, "Price", "", UiKit.Middle, new Vec2(28f, 0f), new Vec2(170f, 88f), 46f, UiKit.Ink);
        var marker = UiKit.Panel(button, "Short", UiKit.TopRight, new Vec2(-6f, 4f), new Vec2(52f, 52f), UiKit.Rose, radius: 26f, shadow: false, pivot: UiKit.Middle).Owner;
        UiKit.Icon(marker, Icons.Padlock, Vec2.Zero, 32f, UiKit.White);
        return (button, price);
    }
}

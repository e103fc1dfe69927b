using Stitchery.Game.Core;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Shop;

/// <summary>
/// One needle or frame of the shop. Its place among its siblings is its catalogue index, shared with the
/// owned-item string and the chosen index. It shows the item's picture and price, buys it with coins or unlocks
/// it through a rewarded advert, and, once owned, makes it the current needle or frame when tapped.
/// </summary>
public sealed class ShopItem : Behaviour
{
    /// <summary>The price shown until the entry has read its catalogue record.</summary>
    public const int UnreadCost = 99999999;

    /// <summary>The child of the buy button shown while the price is above the coins.</summary>
    public const int ShortMarkerChild = 2;

    public static readonly RgbaColor Highlight = new(0.55f, 0.77f, 1f, 1f);
    public static readonly RgbaColor Grey = new(0.72f, 0.72f, 0.72f, 1f);

    public Itemtypes itemtypes;
    public ImageWidget? DisplayImage;
    public ImageWidget? image;
    public SceneObject? CostButton;
    public SceneObject? AdButton;
    public TextWidget? CostText;
    public int Cost = UnreadCost;
    public bool owned;
    public Picture? sprite;

    /// <summary>The wallet the entry is bought with and owned in; set when the shop is built.</summary>
    public IShopWallet? wallet;

    int Index => Transform.SiblingIndex;

    bool IsNeedle => itemtypes == Itemtypes.Needle;

    protected override void OnEnable()
    {
        CheckOwned();
        CheckCost();
    }

    protected override void OnStart()
    {
        if (wallet is not IShopWallet flow) return;
        if (OwnedIn(flow))
        {
            owned = true;
            CostButton?.Hide();
        }
        if (Record(flow) is Item item)
        {
            Cost = item.Cost;
            sprite = item.sprite;
        }
        if (CurrentIn(flow) == Index)
        {
            SetColour(Highlight);
            ShowInPreview();
        }
        if (image != null) image.Picture = sprite;
        if (CostText != null) CostText.Text = Texts.Number(Cost);
        if (flow.Coin >= Cost) ShowAffordable(true);
    }

    /// <summary>The buy button can be pressed only while the coins reach the price; the marker says when they do not.</summary>
    public void CheckCost()
    {
        if (wallet is IShopWallet flow) ShowAffordable(flow.Coin >= Cost);
    }

    /// <summary>An owned item loses its buttons and shows whether it is the current one.</summary>
    public void CheckOwned()
    {
        if (wallet is not IShopWallet flow || !OwnedIn(flow)) return;
        owned = true;
        CostButton?.Hide();
        AdButton?.Hide();
        if (CurrentIn(flow) != Index) Deselect();
        else
        {
            SetColour(Highlight);
            ShowInPreview();
        }
    }

    /// <summary>Buys the item with coins, if they reach its price; it becomes owned, not current.</summary>
    public void Buy()
    {
        // An item already owned (unlocked by an advert while its price still shows) is not paid for again.
        if (owned || wallet is not IShopWallet flow || Record(flow) == null || flow.Coin < Cost) return;
        CostButton?.Hide();
        // Hidden now too: an owned item never offers an advert for itself.
        AdButton?.Hide();
        MakeOwned(flow);
        flow.UpdateCoin(-Cost);
        var siblings = Transform.Parent;
        if (siblings == null) return;
        for (int i = 0; i < siblings.ChildCount; i++) siblings.GetChild(i).Owner.Get<ShopItem>()?.CheckCost();
    }

    /// <summary>Asks for a rewarded advert that unlocks this item (at once when no advert can be shown); an owned item asks for none.</summary>
    public void tryAdUnlocked()
    {
        if (wallet is IShopWallet flow && !OwnedIn(flow)) flow.tryItemUnlocked(this);
    }

    /// <summary>The advert was watched: the item becomes owned, and its price no longer shows.</summary>
    public void AdUnlocked()
    {
        AdButton?.Hide();
        // Hidden now rather than at the list's next showing: a price on an owned item reads as not owned.
        CostButton?.Hide();
        if (wallet is IShopWallet flow) MakeOwned(flow);
    }

    /// <summary>A tap on the entry: the preview shows it, and an owned item becomes the current one.</summary>
    public void Selected()
    {
        ShowInPreview();
        if (!owned || wallet is not IShopWallet flow) return;
        Sibling(CurrentIn(flow))?.Deselect();
        if (IsNeedle) flow.ChangeNeedles(Index);
        else flow.ChangeFrames(Index);
        SetColour(Highlight);
    }

    public void Deselect() => SetColour(Grey);

    void MakeOwned(IShopWallet flow)
    {
        if (IsNeedle) flow.UpdateNeedles(Index);
        else flow.UpdateFrames(Index);
        owned = true;
    }

    void ShowAffordable(bool affordable)
    {
        if (CostButton == null) return;
        if (CostButton.Get<ButtonWidget>() is ButtonWidget button) button.Interactable = affordable;
        var t = CostButton.Transform;
        if (t.ChildCount > ShortMarkerChild) t.GetChild(ShortMarkerChild).Owner.SetShown(!affordable);
    }

    void ShowInPreview()
    {
        if (DisplayImage != null) DisplayImage.Picture = sprite;
    }

    void SetColour(RgbaColor colour)
    {
        if (Owner.Get<ImageWidget>() is ImageWidget own) own.Color = colour;
    }

    bool OwnedIn(IShopWallet flow)
    {
        string locked = IsNeedle ? flow.LockedNeedles : flow.LockedFrames;
        return Index < locked.Length && locked[Index] == '1';
    }

    int CurrentIn(IShopWallet flow) => IsNeedle ? flow.CurNeedle : flow.CurFrame;

    /// <summary>The catalogue record at this entry's index; none when the catalogue has no such item.</summary>
    Item? Record(IShopWallet flow)
    {
        var list = IsNeedle ? flow.ShopData.Needles : flow.ShopData.Frames;
        return Index < list.Count ? list[Index] : null;
    }

    ShopItem? Sibling(int index)
    {
        var siblings = Transform.Parent;
        return siblings != null && index >= 0 && index < siblings.ChildCount ? siblings.GetChild(index).Owner.Get<ShopItem>() : null;
    }
}

using Stitchery.Game.Arts;
using Stitchery.Game.Flow;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Adverts;

/// <summary>
/// The screen the local advert network shows its adverts on: a house advert for one of our own arts (never the
/// one being stitched), with the advert's progress, its countdown and, once allowed, its close buttons. Its
/// button asks the wall to turn to that art's page once the player is back there.
/// </summary>
public sealed class AdvertScreen : IAdvertScreen
{
    static readonly string[] Taglines = { "Advert.Tagline1", "Advert.Tagline2", "Advert.Tagline3" };

    readonly Dictionary<ArtFile, Picture?> pictures = new();
    AdvertWidgets? widgets;
    int opened;
    int look = -1;

    /// <summary>The level flow of the game scene, whose arts the adverts show; set when the game scene is built.</summary>
    public GameManager? flow;

    /// <summary>The art the advert on screen shows, or -1.</summary>
    public int AdvertisedArt { get; private set; } = -1;

    public RgbaColor Backdrop => AdvertWidgets.Backdrop;

    /// <summary>The widgets of the advert on screen, while one shows.</summary>
    public AdvertWidgets? Widgets => widgets;

    public Canvas Open(ShowingAdvert advert)
    {
        int n = opened++;
        AdvertisedArt = HouseAdverts.Pick(flow, n);
        var arts = flow?.artSet.artSets;
        var art = AdvertisedArt >= 0 && arts != null ? arts[AdvertisedArt] : null;
        string tagline = art != null && !HouseAdverts.IsOpen(flow, AdvertisedArt) ? Texts.Get("Advert.ComingSoon") : Texts.Get(Taglines[n % Taglines.Length]);
        widgets = AdvertWidgets.Build(art, PictureOf(art), tagline, advert.IsRewarded, CloseClicked, ActionClicked);
        look = -1;
        return widgets.Canvas;
    }

    /// <summary>Moves the bar every frame; texts and buttons change only when the second or the state does.</summary>
    public void Refresh(ShowingAdvert advert)
    {
        var w = widgets;
        if (w == null) return;
        w.BarFill.FillAmount = advert.Progress;
        int now = advert.SecondsLeft * 4 + (advert.CanClose ? 1 : 0) + (advert.Watched ? 2 : 0);
        if (now == look) return;
        look = now;
        bool closable = advert.IsRewarded ? advert.Watched : advert.CanClose;
        w.Close.Owner.SetShown(closable);
        w.Countdown.SetShown(!closable);
        w.CountdownText.Text = Texts.Number(Math.Max(1, advert.SecondsLeft));
        w.Skip?.Owner.SetShown(advert.CanClose && !advert.Watched);
        w.Reward?.SetShown(advert.Watched);
        w.Status.Text = StatusOf(advert);
    }

    public void Close()
    {
        widgets?.Remove();
        widgets = null;
        AdvertisedArt = -1;
    }

    /// <summary>The art drawn as its finished picture, made once per art and kept for its next advert.</summary>
    Picture? PictureOf(ArtSet? art)
    {
        if (art?.file is not ArtFile file) return null;
        if (!pictures.TryGetValue(file, out var picture)) pictures[file] = picture = ArtPicture.From(file);
        return picture;
    }

    static void CloseClicked() => Host.Current.Ads.Close();

    /// <summary>The viewer wants the advertised art: the network hears the click, and the wall will show its page.</summary>
    void ActionClicked()
    {
        Host.Current.Ads.Click();
        if (AdvertisedArt >= 0) flow?.gallery?.ShowArtSoon(AdvertisedArt);
        widgets?.MarkActionTaken();
    }

    static string StatusOf(ShowingAdvert ad)
    {
        string seconds = Texts.Number(ad.SecondsLeft);
        if (ad.IsRewarded) return ad.Watched ? Texts.Get("Advert.Thanks") : Texts.Format("Advert.WatchToEnd", seconds);
        return ad.CanClose ? Texts.Get("Advert.Thanks") : Texts.Format("Advert.CanCloseIn", seconds);
    }
}

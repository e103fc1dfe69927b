using System.Globalization;
using System.Numerics;
using Stitchery.Platform;

namespace Stitchery;

/// <summary>
/// The full-window advert screen of the local advert network: a house advert for one of our own arts, with its
/// progress, its countdown and, when allowed, a close button. It is built when an advert starts (so its canvas
/// lies over the game's) and removed when it ends. While it shows, presses go to it and not to the game.
/// </summary>
internal sealed class AdvertScreen
{
    public static readonly RgbaColor Backdrop = new(0.22f, 0.15f, 0.14f, 1f);

    static readonly string[] Taglines =
    {
        "New pattern on your wall soon",
        "A cosy new pattern is on its way",
        "Thread your needle: a new pattern soon",
    };

    readonly Lazy<IReadOnlyList<HouseAdvert>> arts;
    readonly AdvertPointer pointer = new();
    AdvertWidgets? widgets;
    ShowingAdvert? shown;
    int built;
    int lastLook = -1;

    /// <summary>The house adverts are read when the first advert shows, not while the game starts.</summary>
    public AdvertScreen(Func<IReadOnlyList<HouseAdvert>> arts) => this.arts = new Lazy<IReadOnlyList<HouseAdvert>>(arts);

    /// <summary>Whether an advert covers the window now.</summary>
    public bool Covering => shown != null;

    /// <summary>Before the game's frame: a press released on the close button closes, one on the action clicks.</summary>
    public void HandlePointer(Host host, Vector2 mouse, bool down)
    {
        if (widgets == null) return;
        switch (pointer.Update(widgets, Canvas.ScreenToLayout(mouse), down))
        {
            case AdvertPress.Close: host.Ads.Close(); break;
            case AdvertPress.Action: host.Ads.Click(); break;
        }
    }

    /// <summary>After the game's frame: builds, updates or removes the screen for the advert now showing.</summary>
    public void Sync(Host host)
    {
        var ad = host.Ads.Showing;
        if (ad != shown)
        {
            widgets?.Remove();
            widgets = ad == null ? null : Build(ad);
            shown = ad;
            lastLook = -1;
        }
        if (ad != null && widgets != null) Refresh(ad, widgets);
    }

    AdvertWidgets Build(ShowingAdvert ad)
    {
        int n = built++;
        var all = arts.Value;
        var art = all.Count > 0 ? all[n * 7 % all.Count] : null;
        return AdvertWidgets.Build(art, Taglines[n % Taglines.Length], ad.IsRewarded);
    }

    /// <summary>Moves the bar every frame; texts and buttons change only when the second or the state does.</summary>
    void Refresh(ShowingAdvert ad, AdvertWidgets w)
    {
        w.BarFill.FillAmount = ad.Progress;
        int look = ad.SecondsLeft * 4 + (ad.CanClose ? 1 : 0) + (ad.Watched ? 2 : 0);
        if (look == lastLook) return;
        lastLook = look;
        bool closable = ad.IsRewarded ? ad.Watched : ad.CanClose;
        w.Close.SetShown(closable);
        w.Countdown.SetShown(!closable);
        w.CountdownText.Text = Math.Max(1, ad.SecondsLeft).ToString(CultureInfo.InvariantCulture);
        w.Skip?.SetShown(ad.CanClose && !ad.Watched);
        w.Reward?.SetShown(ad.Watched);
        w.Status.Text = StatusOf(ad);
    }

    static string StatusOf(ShowingAdvert ad)
    {
        string seconds = ad.SecondsLeft.ToString(CultureInfo.InvariantCulture);
        if (ad.IsRewarded) return ad.Watched ? "Thank you for watching!" : $"Watch to the end for your reward · {seconds} s";
        return ad.CanClose ? "Thank you for watching!" : $"You can close this in {seconds} s";
    }
}

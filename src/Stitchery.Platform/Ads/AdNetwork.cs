namespace Stitchery.Platform;

/// <summary>
/// The local advert network: the mediation SDK and the publisher's wrapper in one. It needs an SDK key and a
/// user id, calls back once initialised, and serves rewarded, interstitial and banner adverts from its ad units.
/// While a full-window advert shows, it raises the host's <see cref="Cover"/> with the game's <see cref="Screen"/> on
/// it: the game stands still and gets no pointer (<see cref="GameLoop.RunFrame"/>).
/// Every notification is queued and delivered on the main thread at the start of the next frame
/// (<see cref="GameLoop.RunFrame"/>, before the pointer is read), never inside the call that caused it.
/// </summary>
public sealed class AdNetwork
{
    /// <summary>The error code of a show without a ready advert, or while another advert shows.</summary>
    public const int NotReadyError = -24;

    internal static readonly AdReward HouseReward = new("reward", 1);

    readonly Cover cover;
    readonly List<AdNotice> queued = new();
    readonly List<AdNotice> delivering = new();
    readonly List<Action> initialisedCallbacks = new();
    string? sdkKey;
    ShowingAdvert? onScreen;
    IAdvertScreen? openScreen;

    public AdNetwork(Cover cover)
    {
        this.cover = cover;
        Rewarded = new AdUnit(this, AdFormat.Rewarded, "house-rewarded");
        Interstitial = new AdUnit(this, AdFormat.Interstitial, "house-interstitial");
        Banner = new AdUnit(this, AdFormat.Banner, "house-banner");
    }

    public AdSettings Settings { get; set; } = AdSettings.Instant;
    public AdUnit Rewarded { get; }
    public AdUnit Interstitial { get; }
    public AdUnit Banner { get; }
    public string? UserId { get; private set; }
    public bool IsInitialised { get; private set; }
    public bool HasSdkKey => !string.IsNullOrEmpty(sdkKey);

    /// <summary>The full-window advert on screen, or none.</summary>
    public ShowingAdvert? Showing { get; private set; }

    /// <summary>The screen full-window adverts show on; without one an advert still covers the game, unseen.</summary>
    public IAdvertScreen? Screen { get; set; }

    /// <summary>The banner was asked to show; it takes no part of the window here.</summary>
    public bool BannerShown { get; private set; }

    internal bool CanFill => Settings.Ready && !Settings.NoAdverts;

    /// <summary>The key the network identifies the game by. It is a client identifier and is never logged.</summary>
    public void SetSdkKey(string key) => sdkKey = key;

    /// <summary>Whether the key given is this one; the key itself is not handed out.</summary>
    public bool IsSdkKey(string key) => string.Equals(sdkKey, key, StringComparison.Ordinal);

    public void SetUserId(string id) => UserId = id;

    /// <summary>Calls back once the network is initialised (at the next delivery if it already is).</summary>
    public void WhenInitialised(Action callback)
    {
        initialisedCallbacks.Add(callback);
        if (IsInitialised) Queue(new AdNotice(AdNoticeKind.Initialised, null, ""));
    }

    /// <summary>Starts the network. Without an SDK key it stays off, and no advert ever loads.</summary>
    public void Initialise()
    {
        if (IsInitialised) return;
        if (!HasSdkKey)
        {
            Log.Error("The advert network has no SDK key; adverts stay off.");
            return;
        }
        IsInitialised = true;
        Queue(new AdNotice(AdNoticeKind.Initialised, null, ""));
    }

    /// <summary>
    /// The viewer closes the advert on screen, if it can be closed yet (the close buttons of its screen, or a key
    /// that means close); a rewarded one closed before its end grants nothing.
    /// </summary>
    public void Close()
    {
        if (Showing is { CanClose: true }) End();
    }

    /// <summary>The viewer clicks the advert.</summary>
    public void Click()
    {
        if (Showing is { } ad) Queue(new AdNotice(AdNoticeKind.Clicked, ad.Request, ad.UnitId));
    }

    internal void Queue(in AdNotice notice) => queued.Add(notice);

    internal void Begin(AdUnit unit, AdRequest? request, int level)
    {
        if (unit.Format == AdFormat.Banner) BannerShown = true;
        else
        {
            float closeAfter = Settings.CloseAfterSeconds;
            float length = unit.Format == AdFormat.Rewarded ? Settings.AdvertSeconds : closeAfter;
            Showing = new ShowingAdvert(unit.Format, unit.Id, request, length, closeAfter) { Level = level };
            cover.Raise(Screen?.Backdrop ?? new RgbaColor(0f, 0f, 0f, 1f));
        }
        Queue(new AdNotice(AdNoticeKind.Displayed, request, unit.Id));
    }

    /// <summary>
    /// The adverts step of the frame (see <see cref="GameLoop.RunFrame"/>): loads and the advert on screen move on by the frame
    /// time, then queued notifications go out in order.
    /// </summary>
    internal void Advance(float frameTime)
    {
        Rewarded.Advance(frameTime);
        Interstitial.Advance(frameTime);
        Banner.Advance(frameTime);
        if (Showing is { } ad) Run(ad, frameTime);
        Deliver();
    }

    /// <summary>The advert screen step of the frame (see <see cref="GameLoop.RunFrame"/>): the screen opens for a new advert, follows the one showing, and closes after it.</summary>
    internal void FollowScreen()
    {
        var ad = Showing;
        if (ad != onScreen)
        {
            if (onScreen != null)
            {
                openScreen?.Close();
                cover.Canvas = null;
            }
            onScreen = ad;
            openScreen = ad == null ? null : Screen;
            if (ad != null && openScreen != null) cover.Canvas = openScreen.Open(ad);
        }
        if (ad != null) openScreen?.Refresh(ad);
    }

    void Run(ShowingAdvert ad, float frameTime)
    {
        ad.SecondsShown += frameTime;
        bool scripted = Settings.ScriptedViewer;
        if (ad.IsRewarded && !ad.Watched)
        {
            if (scripted && Settings.CloseEarly && ad.CanClose)
            {
                End();
                return;
            }
            if (ad.SecondsShown + ShowingAdvert.Margin >= ad.Length)
            {
                ad.Watched = true;
                Queue(new AdNotice(AdNoticeKind.RewardReceived, ad.Request, ad.UnitId));
            }
        }
        if (scripted && ad.CanClose && (ad.Watched || !ad.IsRewarded)) End();
    }

    void End()
    {
        var ad = Showing!;
        Showing = null;
        cover.LowerBeforeScreenCloses();
        Queue(new AdNotice(AdNoticeKind.Hidden, ad.Request, ad.UnitId));
    }

    void Deliver()
    {
        if (queued.Count == 0) return;
        delivering.AddRange(queued);
        queued.Clear();
        foreach (var notice in delivering)
        {
            if (notice.Kind == AdNoticeKind.Initialised) RunInitialisedCallbacks();
            else notice.Request?.Deliver(notice);
        }
        delivering.Clear();
    }

    void RunInitialisedCallbacks()
    {
        var callbacks = initialisedCallbacks.ToArray();
        initialisedCallbacks.Clear();
        foreach (var callback in callbacks) callback();
    }
}

namespace Stitchery.Platform;

/// <summary>One ad unit of the network (rewarded, interstitial or banner): load an advert, ask whether it is ready, show it.</summary>
public sealed class AdUnit
{
    readonly AdNetwork network;
    bool loading;
    bool loaded;
    float loadLeft;

    internal AdUnit(AdNetwork network, AdFormat format, string id)
    {
        this.network = network;
        Format = format;
        Id = id;
    }

    public AdFormat Format { get; }
    public string Id { get; }

    /// <summary>Times this unit's adverts were shown.</summary>
    public int Shows { get; private set; }

    public bool IsReady => loaded && network.CanFill;

    /// <summary>Asks for the next advert; it is ready after the load time, if the network has one to fill.</summary>
    public void Load()
    {
        if (!network.IsInitialised || loaded || loading) return;
        loadLeft = network.Settings.LoadSeconds;
        loading = true;
        if (loadLeft <= 0f) FinishLoad();
    }

    /// <summary>Shows the loaded advert; without one, or while another shows, the request hears it failed to display.</summary>
    public void Show(AdRequest? request = null, int level = -1)
    {
        if (!IsReady || (network.Showing != null && Format != AdFormat.Banner))
        {
            network.Queue(new AdNotice(AdNoticeKind.FailedToDisplay, request, Id, AdNetwork.NotReadyError));
            return;
        }
        loaded = false;
        if (network.Settings.DisplayErrorCode is int error)
        {
            network.Queue(new AdNotice(AdNoticeKind.FailedToDisplay, request, Id, error));
            return;
        }
        Shows++;
        network.Begin(this, request, level);
    }

    internal void Advance(float frameTime)
    {
        if (!loading) return;
        loadLeft -= frameTime;
        if (loadLeft <= 1e-5f) FinishLoad();
    }

    void FinishLoad()
    {
        loading = false;
        loaded = true;
    }
}

namespace Stitchery.Platform;

/// <summary>
/// The full-window screen the network's adverts show on, built by the game from interface widgets. The network
/// opens it when an advert starts, refreshes it at the end of every frame while the advert shows, and closes it
/// when the advert ends. Its buttons end or click the advert through <see cref="AdNetwork.Close"/> and
/// <see cref="AdNetwork.Click"/>; while it shows, the pointer goes to its canvas alone.
/// </summary>
public interface IAdvertScreen
{
    /// <summary>An advert starts: builds its screen and returns the canvas that alone gets the pointer while it shows.</summary>
    Canvas Open(ShowingAdvert advert);

    /// <summary>Once a frame while the advert shows: its countdown, its bar and which buttons show.</summary>
    void Refresh(ShowingAdvert advert);

    /// <summary>The colour around the screen's canvas, where the window's shape leaves bars beside it.</summary>
    RgbaColor Backdrop { get; }

    /// <summary>The advert ended: the screen goes.</summary>
    void Close();
}

namespace Stitchery.Game.Wall;

/// <summary>
/// The frame the keys work on: a ring of running stitches round one frame of the page in view. The arrows move it,
/// Left and Right along a row (turning the page at the row's edge), Up and Down between the rows; the keys open or
/// print what it rings as a tap on the frame or its print button would. It starts on the next art to stitch and
/// goes there again whenever the player comes back from an art. It shows from the player's first key on the wall,
/// and goes while they use the mouse.
/// </summary>
public sealed class WallSelection : Behaviour
{
    /// <summary>How many frames a row of the page holds, as the wall hangs them for the window now.</summary>
    static int Columns => WallLayout.Columns(WallLayout.IsWide(Host.Current.ScreenWidth, Host.Current.ScreenHeight));

    /// <summary>The wall it moves over, its ring, the ring's pop as it moves, and the spot by the ringed frame's print button.</summary>
    public Gallery? gallery;
    public SceneObject? Mark;
    public AnimationPlayer? pop;
    public SceneObject? PrintSpot;

    /// <summary>The ringed frame, as an index into the gallery's displays; -1 before the wall is laid out.</summary>
    public int Place { get; private set; } = -1;

    /// <summary>The player used a key on the wall since they last used the mouse: the ring shows.</summary>
    public bool Keyed { get; private set; }

    Display[] Displays => gallery?.displays ?? Array.Empty<Display>();

    int Page => gallery?.current ?? 0;

    /// <summary>The ringed frame, if there is one.</summary>
    public Display? Selected => Place >= 0 && Place < Displays.Length ? Displays[Place] : null;

    protected override void OnStart() => SelectNextArt(-1);

    protected override void OnFrame()
    {
        if (Pointer.IsPrimaryDown && !Pointer.IsKeyFinger) Keyed = false;
        // A page turned by its arrow, or by a house advert, takes the ring along.
        if (gallery != null && (Place < 0 || Place / Gallery.PageSize != Page)) Select(OnPage(Page, Place < 0 ? 0 : Place % Gallery.PageSize));
        Show();
    }

    /// <summary>
    /// An arrow key: the first one only shows the ring where it is; the next ones move it a frame along the row
    /// (<paramref name="across"/>, turning the page past the row's end) or a row up or down (<paramref name="down"/>).
    /// </summary>
    public void Move(int across, int down)
    {
        if (gallery == null) return;
        if (!Keyed || Selected == null)
        {
            Keyed = true;
            if (Selected == null) Select(OnPage(Page, 0));
            Show();
            return;
        }
        int slot = Place % Gallery.PageSize, row = slot / Columns, column = slot % Columns;
        if (across != 0)
        {
            int to = column + across;
            if (to >= 0 && to < Columns && IsFrame(Page * Gallery.PageSize + row * Columns + to)) Select(Place + across);
            else TurnPage(across, row);
        }
        else if (down != 0)
        {
            int to = row + down;
            if (to < 0 || to >= Gallery.PageSize / Columns) return;
            int below = Page * Gallery.PageSize + to * Columns;
            if (IsFrame(below + column)) Select(below + column);
            else if (IsFrame(below)) Select(below);
        }
        Show();
    }

    /// <summary>A key that acts on the ringed frame (opening it, printing it) shows the ring too.</summary>
    public void Use()
    {
        Keyed = true;
        Show();
    }

    /// <summary>
    /// Back from an art: the ring goes to the next art to stitch, or to the art just left when every art is
    /// finished. For a player on the keys the wall turns to that art's page; otherwise the ring waits on the page in view.
    /// </summary>
    public void SelectNextArt(int left)
    {
        if (gallery == null) return;
        int art = gallery.NextArt();
        var display = gallery.DisplayOf(art >= 0 ? art : left);
        int at = display == null ? -1 : Array.IndexOf(Displays, display);
        if (at >= 0 && at / Gallery.PageSize != Page && Keyed) gallery.TurnTo(at / Gallery.PageSize);
        Select(at >= 0 && at / Gallery.PageSize == Page ? at : OnPage(Page, 0));
        Show();
    }

    void TurnPage(int direction, int row)
    {
        if (direction > 0 && gallery!.NextButton is { IsShownInScene: true })
        {
            gallery.Next();
            Select(OnPage(Page, row * Columns));
        }
        else if (direction < 0 && gallery!.PrevButton is { IsShownInScene: true })
        {
            gallery.Prev();
            Select(OnPage(Page, row * Columns + Columns - 1));
        }
    }

    /// <summary>The frame at this place of the page, or the nearest one before it that hangs there.</summary>
    int OnPage(int page, int slot)
    {
        int first = page * Gallery.PageSize;
        for (int at = first + slot; at >= first; at--)
            if (IsFrame(at)) return at;
        return first < Displays.Length ? first : -1;
    }

    /// <summary>A place on the wall that holds a frame (the own arts' pages hang none after the add frame).</summary>
    bool IsFrame(int at) => at >= 0 && at < Displays.Length && Displays[at].Owner.IsShown;

    void Select(int at)
    {
        if (at == Place || at < 0 || at >= Displays.Length) return;
        bool moved = Place >= 0;
        Place = at;
        Mark?.Transform.SetParent(Displays[at].Transform, keepWorld: false);
        if (moved && Keyed) pop?.Play();
    }

    /// <summary>The ring shows while the player is on the keys at the wall, never while an art is away from it.</summary>
    void Show()
    {
        bool shown = Keyed && Selected != null && gallery?.flow is not { Busy: true };
        if (Mark != null && Mark.IsShown != shown) Mark.SetShown(shown);
        bool print = shown && Selected?.PrintButton is { IsShown: true };
        if (PrintSpot != null && PrintSpot.IsShown != print) PrintSpot.SetShown(print);
    }
}

using Stitchery.Game.Core;
using Stitchery.Game.Kit;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Wall;

/// <summary>
/// The wall gallery: pages of eight displays, browsed with two arrows. A page opens when every art of the
/// pages before it is finished. The next art to stitch wears a mark; a tap on a closed page says what opens it.
/// After the catalogue's pages come the pages of the player's own arts, always open.
/// </summary>
public sealed class Gallery : Behaviour
{
    public const int PageSize = 8;

    public AnimationController[] Sets = Array.Empty<AnimationController>();
    public SceneObject? PrevButton;
    public SceneObject? NextButton;
    public int current;
    public Display[] displays = Array.Empty<Display>();
    public TextWidget? index;
    public Template? GalleryEffect;
    public SceneObject[] FPW = Array.Empty<SceneObject>();

    /// <summary>The glow and rosette that hang on the next art to stitch.</summary>
    public SceneObject? NextMark;

    /// <summary>The frame the keys work on; set when the wall is built.</summary>
    public WallSelection? Selection;

    /// <summary>The hint that answers a tap on a display whose page is still closed.</summary>
    public TimedHint? LockedHint;

    /// <summary>A page of eight empty displays, for the pages added while the game runs; set when the wall is built.</summary>
    public Template? PageTemplate;

    /// <summary>A display was added to the wall while the game runs (on a new page), so that what dresses every display dresses it too.</summary>
    public event Action<Display>? DisplayAdded;

    int soonPage = -1;

    /// <summary>The first page of the player's own arts, "My arts"; -1 when the wall has none.</summary>
    public int myArtsPage = -1;

    public static string MyArtsTitle => Texts.Get("Wall.MyArts");

    int Pages => Sets.Length;

    /// <summary>The pages of the catalogue's arts, which open one after another.</summary>
    int CataloguePages => myArtsPage < 0 ? Pages : myArtsPage;

    /// <summary>The level flow that starts the arts the wall hangs; set when the room is built.</summary>
    public IWallFlow? flow;

    protected override void OnStart()
    {
        if (GameCore.Instance != null) current = FinishedCount() / PageSize;
        if (current >= CataloguePages) current = CataloguePages - 1;
        for (int i = 0; i < displays.Length; i++)
        {
            if (i / PageSize != current) displays[i].WaitForPage();
            displays[i].Spawn();
        }
        if (GameCore.Instance == null) foreach (var display in displays) display.Activate();
        ActivateMyArts();
        if (current != 0)
        {
            PrevButton?.Show();
            if (current + 1 == Pages) NextButton?.Hide();
        }
        HideFinishedPageNotes(current);
        ActivateUpTo(PageSize * (current + 1) - 1);
        if (current >= 0 && current < Pages)
        {
            Sets[current].Enabled = false;
            ShowContent(current);
        }
        ShowPageText();
        MarkNextArt();
    }

    /// <summary>A page asked for while the player was away (by a house advert) is turned to once the camera is at the wall.</summary>
    protected override void OnFrame()
    {
        if (soonPage < 0 || flow is not { Busy: false }) return;
        int page = soonPage;
        soonPage = -1;
        TurnTo(page);
    }

    /// <summary>
    /// The number of leading arts that are finished. An art whose file was refused can never be finished, so it
    /// is passed over rather than keeping every later page closed.
    /// </summary>
    public int FinishedCount()
    {
        var saved = GameCore.Instance?.gameDate;
        if (saved == null) return 0;
        var data = flow?.Arts;
        if (data == null) return LeadingCompleteRecords(saved.artDataSets);
        // Only the catalogue's arts open pages; the player's own follow them and are always open.
        var arts = data.artSets;
        int n = 0;
        while (n < data.CatalogueCount && (!arts[n].available || ArtProgress.Of(arts[n], ArtProgress.RecordAt(saved, n)) == ArtProgressKind.Finished)) n++;
        return n;
    }

    static int LeadingCompleteRecords(List<ArtDataSet> list)
    {
        int n = 0;
        while (n < list.Count && list[n].drawn && list[n].complete) n++;
        return n;
    }

    /// <summary>Whether the art's saved progress reads as finished, as the pages count it.</summary>
    public bool IsFinished(int art)
    {
        var data = flow?.Arts;
        var record = data == null ? null : ArtRecords.Find(data, art);
        var arts = data?.artSets;
        if (arts == null || art < 0 || art >= arts.Count) return record is { drawn: true, complete: true };
        return ArtProgress.Of(arts[art], record) == ArtProgressKind.Finished;
    }

    /// <summary>An art that holds a page closed until it is finished: one that can be played and is not finished yet.</summary>
    bool IsStillToFinish(int art)
    {
        var arts = flow?.Arts.artSets;
        bool playable = arts == null || art >= arts.Count || arts[art].available;
        return playable && !IsFinished(art);
    }

    /// <summary>The next art to stitch: the first one not finished, whose end brings the next page nearer; -1 when all are.</summary>
    public int NextArt()
    {
        // The next art is the catalogue's: the player's own arts hold no page closed.
        int arts = flow?.Arts.CatalogueCount ?? displays.Length;
        int n = FinishedCount();
        return n < arts && n < displays.Length ? n : -1;
    }

    /// <summary>The mark moves onto the next art's display and slides with its page; with every art finished it goes.</summary>
    public void MarkNextArt()
    {
        if (NextMark == null) return;
        int next = NextArt();
        if (next < 0)
        {
            NextMark.Hide();
            return;
        }
        NextMark.Transform.SetParent(displays[next].Transform, keepWorld: false);
        NextMark.Show();
    }

    /// <summary>The wall will turn to the page of this art as soon as the player is there.</summary>
    public void ShowArtSoon(int art)
    {
        if (DisplayOf(art) is Display display) soonPage = Array.IndexOf(displays, display) / PageSize;
    }

    /// <summary>Slides straight to a page, the way the arrows would, and sets the arrows for it.</summary>
    public void TurnTo(int page)
    {
        if (page < 0 || page >= Pages || page == current) return;
        bool forward = page > current;
        Sets[current].Enabled = true;
        Sets[current].SetTrigger(forward ? "L_Out" : "R_Out");
        current = page;
        Slide(current, forward ? "R_In" : "L_In");
        ShowPageText();
        PrevButton?.SetShown(current > 0);
        NextButton?.SetShown(current + 1 < Pages);
    }

    /// <summary>A display of a closed page was tapped (at this place on the wall): the hint says how many more finished arts open it.</summary>
    public void AnswerLockedTap(int place)
    {
        LockedHint?.Show(LockedText(place));
    }

    /// <summary>"Finish 3 more pictures to open this page", counting the arts before the page that are not finished.</summary>
    public string LockedText(int place)
    {
        int firstOfPage = place / PageSize * PageSize;
        int missing = 0;
        for (int i = 0; i < firstOfPage; i++)
            if (IsStillToFinish(i)) missing++;
        if (missing <= 0) return Texts.Get("Wall.PageOpensSoon");
        return Texts.Count("Wall.MorePictures", missing);
    }

    public void Next()
    {
        if (current + 1 == Pages) return;
        Sets[current].Enabled = true;
        Sets[current].SetTrigger("L_Out");
        current++;
        Slide(current, "R_In");
        ShowPageText();
        PrevButton?.Show();
        if (current + 1 == Pages) NextButton?.Hide();
    }

    public void Prev()
    {
        if (current == 0) return;
        Sets[current].Enabled = true;
        Sets[current].SetTrigger("R_Out");
        current--;
        Slide(current, "L_In");
        ShowPageText();
        NextButton?.Show();
        if (current == 0) PrevButton?.Hide();
    }

    /// <summary>The incoming page slides in; its content is shown as it starts to move.</summary>
    void Slide(int page, string trigger)
    {
        Sets[page].Enabled = true;
        Sets[page].SetTrigger(trigger);
        ShowContent(page);
    }

    /// <summary>After a return from the table: open what the finished art unlocked and rebuild its display.</summary>
    public void Refresh(int value, bool eff)
    {
        int p = current;
        if (GameCore.Instance != null) p = FinishedCount() / PageSize;
        if (p >= CataloguePages) p = CataloguePages - 1;
        if (p != current)
        {
            HideFinishedPageNotes(p);
            ActivateUpTo(PageSize * p + PageSize - 1);
        }
        MarkNextArt();
        Selection?.SelectNextArt(value);
        if (DisplayOf(value) is not Display display) return;
        display.Spawn();
        if (!eff || GalleryEffect == null) return;
        display.anim?.Play();
        var effect = SceneObject.Create(GalleryEffect);
        effect.Transform.Position = display.Transform.Position;
        effect.Transform.EulerAngles = Vec3.Zero;
    }

    /// <summary>The display that shows the art, if the wall has one.</summary>
    public Display? DisplayOf(int artIndex) => artIndex < 0 ? null : Array.Find(displays, d => d.ArtIndex == artIndex);

    /// <summary>
    /// A page more for the player's own arts, after the last, made from <see cref="PageTemplate"/>: its displays
    /// are empty, framed in the material given, and open at once.
    /// </summary>
    public void AddPage(Material frameMaterial)
    {
        int page = Pages;
        var pageObj = SceneObject.Create(PageTemplate!, Transform);
        pageObj.Name = $"Page {page + 1}";
        var content = pageObj.Transform.GetChild(0);
        var pageDisplays = new Display[PageSize];
        for (int slot = 0; slot < PageSize; slot++)
        {
            var display = pageDisplays[slot] = content.GetChild(slot).Owner.Get<Display>()!;
            int place = page * PageSize + slot;
            display.Owner.Name = $"Display {place + 1}";
            display.Place = place;
            display.ArtIndex = -1;
            display.gallery = this;
            display.ChangeFrameMaterial(frameMaterial);
            display.Lock?.Hide();
            DisplayAdded?.Invoke(display);
        }
        AddPage(pageObj.Get<AnimationController>()!, pageDisplays);
    }

    void AddPage(AnimationController slides, Display[] pageDisplays)
    {
        Sets = Sets.Append(slides).ToArray();
        displays = displays.Concat(pageDisplays).ToArray();
        foreach (var display in pageDisplays) display.Activate();
        if (current + 1 < Pages) NextButton?.Show();
        ShowPageText();
    }

    void ActivateMyArts()
    {
        if (myArtsPage < 0) return;
        for (int i = myArtsPage * PageSize; i < displays.Length; i++) displays[i].Activate();
    }

    public void ChangeFrameMatrial(Material material)
    {
        foreach (var display in displays) display.ChangeFrameMaterial(material);
    }

    void HideFinishedPageNotes(int page)
    {
        for (int p = 0; p < page && p < FPW.Length; p++) FPW[p].Hide();
    }

    void ActivateUpTo(int last)
    {
        for (int i = 0; i <= last && i < displays.Length; i++) displays[i].Activate();
    }

    void ShowContent(int page)
    {
        for (int i = page * PageSize; i < (page + 1) * PageSize && i < displays.Length; i++) displays[i].PageShown();
        var obj = Sets[page].Owner.Transform;
        if (obj.ChildCount > 0) obj.GetChild(0).Owner.Show();
    }

    void ShowPageText()
    {
        if (index == null) return;
        if (current < CataloguePages)
        {
            index.Text = Texts.Number(current + 1) + "/" + Texts.Number(CataloguePages);
            return;
        }
        int own = Pages - CataloguePages;
        index.Text = own == 1 ? MyArtsTitle : Texts.Format("Wall.MyArtsPage", Texts.Number(current - CataloguePages + 1), Texts.Number(own));
    }
}

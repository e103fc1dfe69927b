using System.Globalization;

namespace Stitchery.Game;

/// <summary>
/// The wall gallery: pages of eight displays, browsed with two arrows. A page opens when every art of the
/// pages before it is finished.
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

    int Pages => Sets.Length;

    protected override void OnStart()
    {
        foreach (var display in displays) display.Spawn();
        if (GameCore.Instance != null) current = FinishedCount() / PageSize;
        else foreach (var display in displays) display.Activate();
        if (current >= Pages) current = Pages - 1;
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
    }

    /// <summary>
    /// The number of leading arts that are finished. An art whose file was refused can never be finished, so it
    /// is passed over rather than keeping every later page closed.
    /// </summary>
    public static int FinishedCount()
    {
        var saved = GameCore.Instance?.gameDate;
        if (saved == null) return 0;
        var arts = GameManager.Instance?.artSet.artSets;
        if (arts == null) return LeadingCompleteRecords(saved.artDataSets);
        int n = 0;
        while (n < arts.Count && (!arts[n].available || ArtProgress.Of(arts[n], ArtProgress.RecordAt(saved, n)) == ArtProgressKind.Finished)) n++;
        return n;
    }

    static int LeadingCompleteRecords(List<ArtDataSet> list)
    {
        int n = 0;
        while (n < list.Count && list[n].drawn && list[n].complete) n++;
        return n;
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
        if (p >= Pages) p = Pages - 1;
        if (p != current)
        {
            HideFinishedPageNotes(p);
            ActivateUpTo(PageSize * p + PageSize - 1);
        }
        if (value < 0 || value >= displays.Length) return;
        var display = displays[value];
        display.Spawn();
        if (!eff || GalleryEffect == null) return;
        display.anim?.Play();
        var effect = SceneObject.Create(GalleryEffect);
        effect.Transform.Position = display.Transform.Position;
        effect.Transform.EulerAngles = Vec3.Zero;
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
        var obj = Sets[page].Owner.Transform;
        if (obj.ChildCount > 0) obj.GetChild(0).Owner.Show();
    }

    void ShowPageText()
    {
        if (index != null) index.Text = (current + 1).ToString(CultureInfo.InvariantCulture) + "/" + Pages.ToString(CultureInfo.InvariantCulture);
    }
}

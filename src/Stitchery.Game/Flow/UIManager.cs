using Stitchery.Game.Core;
using Stitchery.Game.Kit;
using Stitchery.Game.Table;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Flow;

/// <summary>
/// The screens of the game scene: panels and buttons while an art is worked, the per-set progress bar and the
/// set comparison. The completion rewards and the share feed are in the other parts of this class.
/// </summary>
public sealed partial class UIManager : Behaviour, IBoardScreens
{
    public const int BarSlots = 8;
    public const int NextSetAdvert = 0;

    public SceneObject? MenuPanel;
    public SceneObject? GamePanel;
    public SceneObject? ComparePanel;
    public SceneObject? ShopPanel;
    public SceneObject? CoinPanel;
    public TextWidget? CoinText;
    public SceneObject? ConSetButton;
    public SceneObject? ShareButton;
    public SceneObject? RetryButton;
    public ButtonWidget? UndoButton;
    public ButtonWidget? AutoButton;

    /// <summary>The top strip's button that shows the whole art again while the table is zoomed.</summary>
    public ButtonWidget? WholeArtButton;

    /// <summary>The player's zoom and pan over the table, which the whole-art button resets; set when the room is built.</summary>
    public TableZoom? zoom;
    public UiRect? ProgressBox;
    public ImageWidget[] ProgressFills = Array.Empty<ImageWidget>();
    public SceneObject[] ProgressSets = Array.Empty<SceneObject>();
    public SceneObject[] Lines = Array.Empty<SceneObject>();
    public TextWidget? MatchText;

    /// <summary>The comparison card's title: what the card shows, or after a failed art that it did not pass.</summary>
    public TextWidget? CompareTitle;
    public SliderWidget? MatchBar;
    public SoundClip? fillClip;
    public SceneObject? MagicNeedleEffect;
    public SceneObject? RestartConfirm;

    public static readonly RgbaColor FailRed = new(1f, 0f, 0f, 1f);
    public static readonly RgbaColor PassGreen = new(0f, 0.5f, 0f, 1f);

    public static string CompareTitleText => Texts.Get("Compare.Title");

    public static string FailedTitleText => Texts.Get("Compare.FailedTitle");

    /// <summary>The match bar's fill: a soft red up to the pass mark, a leafy green above it, as the text turns.</summary>
    public static readonly RgbaColor BarFailRed = new(0.87f, 0.36f, 0.36f, 1f);
    public static readonly RgbaColor BarPassGreen = new(0.42f, 0.70f, 0.44f, 1f);
    public static readonly RgbaColor FailedTitleColor = new(0.78f, 0.30f, 0.34f, 1f);

    public static UIManager? Instance { get; private set; }

    static GameManager? Flow => GameManager.Instance;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public const int RestartAdvert = 3;

    public void Undo() => Flow?.drawer?.undo();

    /// <summary>Shows the whole art again after a zoom.</summary>
    public void WholeArt() => zoom?.ShowWholeArt();

    public const int HomeAdvert = 4;

    /// <summary>Leaves the art for the wall.</summary>
    public void Menu()
    {
        CoinPanel?.Hide();
        ConSetButton?.Hide();
        GamePanel?.Hide();
        ComparePanel?.Hide();
        DropRestartQuestion();
        Flow?.Menu();
        GameCore.Instance?.PlayIntADs(HomeAdvert);
    }

    public void Shop()
    {
        ShopPanel?.Show();
        CoinPanel?.Show();
        if (Flow != null) Flow.inShop = true;
    }

    public void ExitShop()
    {
        ShopPanel?.Hide();
        CoinPanel?.Hide();
        if (Flow != null) Flow.inShop = false;
    }

    /// <summary>The restart button asks first: stitching pauses (the spools are put away) until the player answers.</summary>
    public void AskRestart()
    {
        if (RestartConfirm == null)
        {
            Restart(false);
            return;
        }
        var threads = Flow?.threads;
        spoolsPutAway = threads != null && threads.Owner.IsShown;
        if (spoolsPutAway)
        {
            Flow!.drawer?.SetDrawing();
            threads!.Owner.Hide();
        }
        RestartConfirm.Show();
    }

    /// <summary>No restart after all: back to the stitching as it was.</summary>
    public void KeepStitching()
    {
        RestartConfirm?.Hide();
        if (spoolsPutAway) Flow?.threads?.Owner.Show();
        spoolsPutAway = false;
    }

    /// <summary>Yes, start again: the art is laid anew.</summary>
    public void ConfirmRestart()
    {
        RestartConfirm?.Hide();
        spoolsPutAway = false;
        Restart(false);
    }

    bool spoolsPutAway;

    /// <summary>The table screen goes away while the question is open (a set ends under auto-fill): it is dropped unanswered.</summary>
    void DropRestartQuestion()
    {
        RestartConfirm?.Hide();
        spoolsPutAway = false;
    }

    /// <summary>Lays the art again; after a failed art the attempt is reported as failed first.</summary>
    public void Restart(bool Fail)
    {
        GameCore.Instance?.PlayIntADs(RestartAdvert);
        Flow?.Restart(Fail);
        GamePanel?.Show();
        ComparePanel?.Hide();
        CoinPanel?.Hide();
        ShareButton?.Hide();
        RetryButton?.Hide();
    }

    public void StartDraw() => GamePanel?.Show();

    /// <summary>Auto-fill: after a rewarded advert, or at once when one was paid for already and found no set to fill then.</summary>
    public void AutoFill()
    {
        var drawer = Flow?.drawer;
        if (GameCore.Instance is not GameCore core) drawer?.StartAuto();
        else if (drawer is { HasPaidAutoFill: true }) drawer.UsePaidAutoFill();
        else
        {
            drawer?.AutoFillAsked();
            core.PlayRwADs(RewardDispatch.AutoFill, 0);
        }
    }

    /// <summary>The next auto-fill is paid for already, so its button plays no advert.</summary>
    public bool AutoFillIsPaid() => Flow?.drawer is { HasPaidAutoFill: true };

    /// <summary>Sizes the progress bar to the art's sets and empties every slot.</summary>
    public void ChangeSets(int i)
    {
        if (ProgressFills.Length > 0) ProgressFills[0].FillAmount = 0f;
        int n = i == 1 ? 0 : i;
        if (ProgressBox != null) ProgressBox.Size = new Vec2(n * 123 - 38, 85);
        for (int j = 0; j < BarSlots; j++)
        {
            if (j < ProgressFills.Length) ProgressFills[j].FillAmount = 0f;
            if (j < ProgressSets.Length) ProgressSets[j].SetShown(j < n);
            if (j >= 1 && j - 1 < Lines.Length) Lines[j - 1].SetShown(j < n);
        }
    }

    public void Progress(int i, float value)
    {
        if (i >= 0 && i < ProgressFills.Length) ProgressFills[i].FillAmount = value;
    }

    /// <summary>A set is finished: the camera shows it and the match counts up.</summary>
    public void ComSet(float value, Vec3 pos)
    {
        GamePanel?.Hide();
        DropRestartQuestion();
        StartRoutine(CompareSet(value, pos));
    }

    /// <summary>Goes on to the next set after a comparison.</summary>
    public void NextSet()
    {
        GameCore.Instance?.PlayIntADs(NextSetAdvert);
        ConSetButton?.Hide();
        ComparePanel?.Hide();
        GamePanel?.Show();
        Flow?.drawer?.Continue();
    }

    public IEnumerable<Wait> CompareSet(float Match, Vec3 pos)
    {
        foreach (var wait in MoveAndCountUp(pos, Match)) yield return wait;
        ConSetButton?.Show();
    }

    /// <summary>
    /// A zoomed view shows the whole art first; then the camera glides to <paramref name="pos"/> looking straight
    /// down over one second, the comparison panel shows and the match counts up at two units a second. A set's
    /// comparison and the framing share it.
    /// </summary>
    internal IEnumerable<Wait> MoveAndCountUp(Vec3 pos, float match)
    {
        while (zoom is { ShowsWholeArt: false }) yield return Wait.NextFrame;
        float t = 0f;
        var camera = Flow?.drawer?.Cam;
        var iPos = camera?.Position ?? pos;
        var iRot = camera?.EulerAngles ?? RoomLayout.TableEuler;
        while (t < 1f)
        {
            t += Clock.FrameTime;
            float k = Math.Clamp(t, 0f, 1f);
            if (camera != null)
            {
                camera.Position = Vec3.Lerp(iPos, pos, k);
                camera.EulerAngles = Vec3.Lerp(iRot, RoomLayout.TableEuler, k);
            }
            yield return Wait.NextFrame;
        }
        ShowTitle(CompareTitleText, UiKit.Ink);
        // The card starts from nothing, so a match of 0 never shows an earlier comparison's count.
        ShowMatch(0f);
        ComparePanel?.Show();
        if (fillClip != null) Flow?.audioSource?.PlayOnce(fillClip);
        t = 0f;
        while (t < match)
        {
            t = MathF.Min(t + 2f * Clock.FrameTime, match);
            ShowMatch(t);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The final count is done: a passed art can be hung; a failed one says so kindly and offers another try.</summary>
    public void FinalVerdict(bool passed)
    {
        if (passed)
        {
            ShareButton?.Show();
            return;
        }
        ShowTitle(FailedTitleText, FailedTitleColor);
        RetryButton?.Show();
    }

    void ShowTitle(string text, RgbaColor color)
    {
        if (CompareTitle == null) return;
        CompareTitle.Text = text;
        CompareTitle.Color = color;
    }

    /// <summary>The bar and the text at a counting value: red up to 40%, dark green above.</summary>
    public void ShowMatch(float t)
    {
        if (MatchBar != null)
        {
            MatchBar.Value = t;
            MatchBar.FillColor = t <= GameManager.PassMark ? BarFailRed : BarPassGreen;
        }
        if (MatchText == null) return;
        MatchText.Text = Texts.Format("Compare.Match", Texts.Percent((int)(t * 100f)));
        MatchText.Color = t <= GameManager.PassMark ? FailRed : PassGreen;
    }
}

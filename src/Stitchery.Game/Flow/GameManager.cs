using Stitchery.Game.Arts;
using Stitchery.Game.Core;
using Stitchery.Game.Table.Palette;
using Stitchery.Game.Table.Rope;
using Stitchery.Game.Table;
using Stitchery.Game.Wall;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Flow;

/// <summary>
/// The level-flow controller of the game scene: what the player is doing, the working copies of the wallet
/// and items, the catalogues, and the scoring of a finished art.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const float PassMark = 0.4f;

    public int currentArt;
    public int Coin = 10000;
    public string LockedNeedles = "111111111";
    public string LockedFrames = "111111111";
    public int curNeedle;
    public int curFrame;
    public ArtData artSet = new();
    public ShopData shopData = new();
    public Drawer? drawer;
    public Threads? threads;

    /// <summary>The player's zoom over the table, which comes back to the whole art before the camera leaves; set when the room is built.</summary>
    public TableZoom? zoom;
    public Gallery? gallery;
    public SoundPlayer? audioSource;
    public SceneObject[] Needles = Array.Empty<SceneObject>();
    public MeshRenderer? FrameMesh;
    public Material[] FrameMaterials = Array.Empty<Material>();
    public SceneObject? FinalCompleteEffect;
    public SceneObject[] FinalCompleteEffects = Array.Empty<SceneObject>();
    public SceneObject? ArtEffect;
    public AnimationController? cam;
    public AnimationController? Cloth;
    public Template? DisplayKnot;
    public MeshRenderer? ClothMesh;
    public MeshRenderer? PlanehMesh;
    public AttachPoint? attachPoint;
    public int CamAngle = GridSet.DefaultCamAngle;
    public SceneObject? Tut;
    public SceneObject? TutUI;
    public SceneObject? Tut2;
    public bool drawing;
    public bool inShop;
    public float Match;
    public int ComRate;
    public float lastScore;
    public int attempt = 1;
    public int bonusCounter = 1;

    public static readonly Vec3 FirstRunCameraPosition = new(0f, 13.6f, -0.32f);
    public static readonly Vec3 FramingPosition = new(0f, 13.6f, -1.5f);
    public const float RoomMoveFirstWait = 0.5f;
    public const float RoomMoveSecondWait = 2.25f;

    public static GameManager? Instance { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        var core = GameCore.Instance;
        if (core != null)
        {
            Coin = core.coin;
            LockedNeedles = core.LockedNeedles;
            LockedFrames = core.LockedFrames;
            curNeedle = core.curNeedle;
            curFrame = core.curFrame;
            ShowChosenItems();
            if (!core.menu) StartFirstRun();
        }
        if (UIManager.Instance?.CoinText is TextWidget coins) coins.Text = Texts.Number(Coin);
    }

    void ShowChosenItems()
    {
        for (int i = 0; i < Needles.Length; i++) Needles[i].SetShown(i == curNeedle);
        if (curFrame < FrameMaterials.Length)
        {
            if (FrameMesh != null) FrameMesh.Material = FrameMaterials[curFrame];
            gallery?.ChangeFrameMatrial(FrameMaterials[curFrame]);
        }
    }

    void StartFirstRun()
    {
        // The first art the catalogue can play; without any, the game opens on the wall.
        int first = artSet.artSets.FindIndex(art => art.available);
        if (first < 0)
        {
            Log.Error("The art catalogue has no art that can be played; the game opens on the wall.");
            return;
        }
        var camera = drawer?.Cam;
        if (camera != null)
        {
            camera.Position = FirstRunCameraPosition;
            camera.EulerAngles = RoomLayout.TableEuler;
        }
        drawing = true;
        currentArt = first;
        drawer?.NewArt(0.5f, false);
        threads?.Owner.Show();
        Tut?.Show();
        TutUI?.Show();
        UIManager.Instance?.MenuPanel?.Hide();
        UIManager.Instance?.AutoButton?.Owner.Hide();
        ReportLevelStart();
    }

    /// <summary>A tapped display asks for its art: the camera goes to the table and the art is laid.</summary>
    public void StartDraw(int index)
    {
        if (drawing || inShop || !IsPlayable(index)) return;
        drawing = true;
        attempt = 1;
        if (ArtEffect != null) SceneObject.Destroy(ArtEffect);
        ArtEffect = null;
        currentArt = index;
        StartRoutine(ToTable());
    }

    /// <summary>True for an art of the catalogue whose file could be read.</summary>
    public bool IsPlayable(int index) => index >= 0 && index < artSet.artSets.Count && artSet.artSets[index].available;

    /// <summary>The camera moves from the wall to the table; the art is laid with its saved stitches.</summary>
    public IEnumerable<Wait> ToTable()
    {
        if (cam != null) cam.Enabled = true;
        UIManager.Instance?.MenuPanel?.Hide();
        cam?.SetTrigger("ToTable");
        Cloth?.SetTrigger("Draw");
        ReportLevelStart();
        drawer?.NewArt(2.5f, true);
        yield return Wait.Seconds(RoomMoveFirstWait);
        yield return Wait.Seconds(RoomMoveSecondWait);
        if (cam != null) cam.Enabled = false;
    }

    /// <summary>The finished art is framed and its match counted up; then the share or the retry button.</summary>
    public IEnumerable<Wait> Frame()
    {
        Cloth?.ResetTrigger("Draw");
        Cloth?.SetTrigger("Frame");
        if (Match > PassMark)
        {
            FinalCompleteEffect?.Show();
            for (int k = 0; k < 3 && k < FinalCompleteEffects.Length; k++) FinalCompleteEffects[k].SetShown(k + 1 == ComRate);
        }
        var ui = UIManager.Instance;
        if (ui == null) yield break;
        foreach (var wait in ui.MoveAndCountUp(FramingPosition, Match)) yield return wait;
        ui.FinalVerdict(Match > PassMark);
    }

    /// <summary>The camera moves back to the wall and the art's display is rebuilt; a zoomed view shows the whole art first.</summary>
    public IEnumerable<Wait> ToWall(bool eff)
    {
        while (zoom is { ShowsWholeArt: false }) yield return Wait.NextFrame;
        if (cam != null) cam.Enabled = true;
        cam?.SetTrigger("ToWall");
        yield return Wait.Seconds(RoomMoveFirstWait);
        yield return Wait.Seconds(RoomMoveSecondWait);
        gallery?.Refresh(currentArt, eff);
        var core = GameCore.Instance;
        if (core != null && !core.menu)
        {
            Tut2?.Show();
            core.menu = true;
        }
        if (cam != null) cam.Enabled = false;
        drawing = false;
        UIManager.Instance?.MenuPanel?.Show();
        if (core != null) Log.FileOnly(BackAtTheWall(eff));
    }

    /// <summary>What the move to the wall ended, in words, for the log: Back at the wall: "heart" is hung in its frame.</summary>
    string BackAtTheWall(bool hung)
    {
        string art = currentArt >= 0 && currentArt < artSet.artSets.Count ? $"\"{artSet.artSets[currentArt].name}\"" : $"art {currentArt}";
        return hung ? $"Back at the wall: {art} is hung in its frame." : $"Back at the wall: {art} was left before its end.";
    }

    /// <summary>A set starts (numbered from 1), with the art's match so far.</summary>
    public void SetStart(int set, float value)
    {
        Reporter?.LevelPartStart(set, attempt, Points(value));
    }

    /// <summary>A set ends with more to follow: the number of sets finished and the set's match.</summary>
    public void SetCompleted(int set, float value)
    {
        Reporter?.LevelPartCompleted(set, attempt, Points(value));
    }

    /// <summary>The art is finished: it is rated, the player is told, and the art is framed.</summary>
    public void Completed(float value)
    {
        Match = value;
        threads?.Owner.Hide();
        ComRate = Rate(value);
        lastScore = value;
        ReportArtEnd(value);
        UIManager.Instance?.Completed(ComRate, value);
        StartRoutine(Frame());
    }

    /// <summary>Lays the same art again from its first set, as a new attempt.</summary>
    public void Restart(bool Fail)
    {
        drawer?.NewArt(0.5f, false);
        Cloth?.SetTrigger("Draw");
        attempt++;
        ReportRestart(Fail);
    }

    /// <summary>After the reward and share screens: the camera goes back to the wall, where the art is hung.</summary>
    public void Continue()
    {
        FinalCompleteEffect?.Hide();
        StartRoutine(ToWall(true));
    }

    /// <summary>The player leaves the art for the wall.</summary>
    public void Menu()
    {
        // The table's first hints go with the table, also for a player who never touched it.
        Tut?.Hide();
        TutUI?.Hide();
        ReportLeftArt();
        threads?.Owner.Hide();
        drawer?.Menu();
        StartRoutine(ToWall(false));
    }

    /// <summary>0 fails (at most 0.4); 1 up to 0.7, 2 up to 0.9, 3 above.</summary>
    public static int Rate(float f) => f <= PassMark ? 0 : f <= 0.7f ? 1 : f <= 0.9f ? 2 : 3;
}

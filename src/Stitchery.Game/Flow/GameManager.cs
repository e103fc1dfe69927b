namespace Stitchery.Game;

/// <summary>
/// The level-flow controller of the game scene: what the player is doing, the working copies of the wallet
/// and items, the catalogues, and the scoring of a finished art.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const int DefaultCamAngle = 75;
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
    public SoundPlayer? audioSource;
    public MeshRenderer? FrameMesh;
    public AnimationController? cam;
    public AnimationController? Cloth;
    public MeshRenderer? ClothMesh;
    public MeshRenderer? PlanehMesh;
    public AttachPoint? attachPoint;
    public int CamAngle = DefaultCamAngle;
    public bool drawing;
    public bool inShop;
    public float Match;
    public int ComRate;
    public float lastScore;
    public int attempt = 1;
    public int bonusCounter = 1;

    public static readonly Vec3 FirstRunCameraPosition = new(0f, 13.6f, -0.32f);
    public static readonly Vec3 TableEuler = new(90f, -90f, -90f);

    public static GameManager? Instance { get; private set; }

    /// <summary>Raised when an art is finished and scored, with its fraction of correct stitches.</summary>
    public event Action<float>? ArtFinished;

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
        }
        if (core == null || !core.menu) StartFirstRun();
        else StartAtTable(FirstUnfinishedArt(core));
        if (UIManager.Instance?.CoinText is TextWidget coins) coins.Text = Coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void StartFirstRun()
    {
        var camera = drawer?.Cam;
        if (camera != null)
        {
            camera.Position = FirstRunCameraPosition;
            camera.EulerAngles = TableEuler;
        }
        drawing = true;
        currentArt = 0;
        drawer?.NewArt(0.5f, false);
        threads?.Owner.Show();
    }

    /// <summary>Lays an art on the table with its saved stitches restored.</summary>
    public void StartAtTable(int index)
    {
        drawing = true;
        attempt = 1;
        currentArt = index;
        drawer?.NewArt(0.5f, true);
        threads?.Owner.Show();
    }

    /// <summary>The first art whose saved record is not complete, counting from the first.</summary>
    public int FirstUnfinishedArt(GameCore core)
    {
        var list = core.gameDate.artDataSets;
        int i = 0;
        while (i < list.Count && list[i].drawn && list[i].complete) i++;
        return artSet.artSets.Count == 0 ? 0 : i % artSet.artSets.Count;
    }

    /// <summary>A set starts: the analytics report of the set start goes out here.</summary>
    public void SetStart(int set, float value) { }

    /// <summary>A set ends with more to follow: the analytics report of the set end goes out here.</summary>
    public void SetCompleted(int set, float value) { }

    /// <summary>The art is finished: it is rated and the player is told.</summary>
    public void Completed(float value)
    {
        Match = value;
        threads?.Owner.Hide();
        ComRate = Rate(value);
        lastScore = value;
        UIManager.Instance?.ArtCompleted(value > PassMark);
        ArtFinished?.Invoke(value);
    }

    /// <summary>Lays the same art again from its first set, as a new attempt.</summary>
    public void Restart(bool Fail)
    {
        drawer?.NewArt(0.5f, false);
        Cloth?.SetTrigger("Draw");
        attempt++;
        threads?.Owner.Show();
    }

    /// <summary>After a finished art the player goes on; while the room has no wall, the next art is laid on the table.</summary>
    public void Continue()
    {
        int next = artSet.artSets.Count == 0 ? 0 : (currentArt + 1) % artSet.artSets.Count;
        StartAtTable(next);
    }

    /// <summary>0 fails (at most 0.4); 1 up to 0.7, 2 up to 0.9, 3 above.</summary>
    public static int Rate(float f) => f <= PassMark ? 0 : f <= 0.7f ? 1 : f <= 0.9f ? 2 : 3;
}

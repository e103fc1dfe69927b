namespace Stitchery.Game;

/// <summary>The level-flow controller of the game scene: what the player is doing, the wallet and the catalogues.</summary>
public sealed class GameManager : Behaviour
{
    public const int DefaultCamAngle = 75;

    public int currentArt;
    public int Coin = 10000;
    public string LockedNeedles = "111111111";
    public string LockedFrames = "111111111";
    public int curNeedle;
    public int curFrame;
    public ArtData artSet = new();
    public ShopData shopData = new();
    public Threads? threads;
    public MeshRenderer? ClothMesh;
    public MeshRenderer? PlanehMesh;
    public int CamAngle = DefaultCamAngle;

    public static GameManager? Instance { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}

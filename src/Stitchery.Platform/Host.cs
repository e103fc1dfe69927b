namespace Stitchery.Platform;

/// <summary>
/// The state of one run: scene, clock, pointer, key-value store, data folder, random source.
/// The static accessors of the engine layer read the current host.
/// </summary>
public sealed class Host : IDisposable
{
    static Host? current;
    Camera? mainCamera;
    KeyValueStore? store;
    Analytics? analytics;
    bool renderersRemoved;
    bool groupsRemoved;

    public Host(string dataFolder, int? seed = null, int screenWidth = 540, int screenHeight = 960)
    {
        if (current != null) throw new InvalidOperationException("Another host is running.");
        DataFolderPath = dataFolder;
        Random = seed is int s ? new Random(s) : new Random();
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Timers = new Timers(() => FrameNumber);
        Interface = new InterfaceSystem(this);
        Ads = new AdNetwork(Cover);
        current = this;
    }

    public static Host Current => current ?? throw new InvalidOperationException("No host is running.");
    public static Host? CurrentOrNull => current;

    public string DataFolderPath { get; }
    public PointerInput Input { get; } = new();
    public KeyboardInput Keyboard { get; } = new();

    /// <summary>Files dropped on the window, fed by the backend and handed to the game one frame at a time.</summary>
    public DropInput Drops { get; } = new();
    public AudioOut Audio { get; } = new();

    /// <summary>The window's focus, and what the game asks of the window (fullscreen, quitting).</summary>
    public AppWindow Window { get; } = new();
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    public Camera? MainCamera
    {
        get => mainCamera;
        set
        {
            if (mainCamera == value) return;
            mainCamera = value;
            NoteLookChange();
        }
    }

    /// <summary>
    /// Bumped whenever anything the window shows may have changed: a transform, a renderer (added, removed,
    /// shown, hidden or restyled), a material, picture or mesh, the camera, the screen's size or the scene. The
    /// interface has its own <see cref="InterfaceSystem.LookHash"/>. While it stands still, the window may
    /// present its last picture again instead of drawing the scene.
    /// </summary>
    public long LookVersion { get; private set; }

    /// <summary>
    /// False from a scene load until the next frame has started the new scene's behaviours: until then the
    /// scene is not yet what it will first look like (texts and pages are filled in as it starts).
    /// </summary>
    public bool SceneStarted { get; private set; } = true;

    /// <summary>The canvases of the interface, their layout and the pointer's way through them.</summary>
    public InterfaceSystem Interface { get; }

    public float FrameTime { get; internal set; }

    /// <summary>The game stands still this frame: a cover is up (its frame time reads 0).</summary>
    public bool Paused { get; internal set; }
    public double Time { get; internal set; }
    public long FrameNumber { get; internal set; }

    /// <summary>The full-window screen the game stands still under, while one is up.</summary>
    public Cover Cover { get; } = new();

    /// <summary>The stand-in advert network of this run; its settings script what adverts do.</summary>
    public AdNetwork Ads { get; }

    /// <summary>The stand-in analytics service of this run, writing to the data folder on first use.</summary>
    public Analytics Analytics => analytics ??= new Analytics(DataFolderPath);

    /// <summary>The key-value store in the data folder, opened on first use.</summary>
    public KeyValueStore Store => store ??= new KeyValueStore(Path.Combine(DataFolderPath, "settings.json"));

    /// <summary>
    /// Every loose renderer living in the scene, in creation order; the window draws them one by one.
    /// Renderers under a <see cref="RenderGroup"/> are not here: they are reached through their group.
    /// </summary>
    public IReadOnlyList<Renderer> Renderers
    {
        get
        {
            CompactRenderers();
            return renderers;
        }
    }

    /// <summary>Every render group living in the scene, in creation order; the window draws each as one piece.</summary>
    public IReadOnlyList<RenderGroup> RenderGroups
    {
        get
        {
            CompactRenderers();
            return groups;
        }
    }

    public IReadOnlyList<SceneObject> Roots => Graph.Roots;

    internal readonly List<Renderer> renderers = new();
    readonly List<RenderGroup> groups = new();
    readonly List<RenderGroup> groupsToCompact = new();
    internal Random Random { get; set; }
    internal SceneGraph Graph { get; } = new();
    internal PhysicsWorld Physics { get; } = new();
    internal AnimationSystem Animations { get; } = new();
    internal int HapticPulses { get; set; }
    internal Timers Timers { get; }
    internal Dictionary<int, Action> SceneBuilders { get; } = new();
    internal bool InFrame { get; set; }
    internal int? PendingScene { get; set; }
    internal int CurrentScene { get; private set; } = -1;
    internal double PhysicsTime { get; set; }

    internal void AddRenderer(Renderer renderer) => renderers.Add(renderer);

    /// <summary>The renderer was destroyed; it leaves the list at the frame's end.</summary>
    internal void RemoveRenderer(Renderer renderer) => renderersRemoved = true;

    /// <summary>The renderer moved into a render group; it leaves the list at the frame's end.</summary>
    internal void LeaveRendererList(Renderer renderer) => renderersRemoved = true;

    internal void AddGroup(RenderGroup group) => groups.Add(group);

    internal void RemoveGroup(RenderGroup group) => groupsRemoved = true;

    internal void QueueGroupCompaction(RenderGroup group) => groupsToCompact.Add(group);

    /// <summary>
    /// The compaction step of the frame (see <see cref="GameLoop.RunFrame"/>), and before the window reads the lists: drops
    /// destroyed renderers and groups, and renderers that moved into a group, from the lists.
    /// </summary>
    internal void CompactRenderers()
    {
        if (renderersRemoved)
        {
            renderers.RemoveAll(static r => r.Removed || r.Group != null);
            renderersRemoved = false;
        }
        if (groupsRemoved)
        {
            groups.RemoveAll(static g => g.Released);
            groupsRemoved = false;
        }
        if (groupsToCompact.Count == 0) return;
        foreach (var group in groupsToCompact) group.CompactMembers();
        groupsToCompact.Clear();
    }

    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        NoteLookChange();
    }

    internal void NoteLookChange() => LookVersion++;

    /// <summary>The frame has run the starts of what a scene load created.</summary>
    internal void MarkSceneStarted() => SceneStarted = true;

    /// <summary>Replaces the scene's objects (all but those kept across scenes) with scene <paramref name="number"/>.</summary>
    public void LoadSceneNow(int number)
    {
        Graph.ClearScene();
        if (MainCamera != null && MainCamera.Owner.IsDestroyed) MainCamera = null;
        CurrentScene = number;
        SceneStarted = false;
        NoteLookChange();
        SceneBuilders[number]();
    }

    /// <summary>Runs whole frames of a fixed length; for tests and headless tools.</summary>
    public void RunFrames(int count, float frameTime)
    {
        for (int i = 0; i < count; i++) GameLoop.RunFrame(frameTime);
    }

    /// <summary>Ends the run: every object, kept ones too, is destroyed, so singletons let go.</summary>
    public void Dispose()
    {
        if (current != this) return;
        Graph.DestroyAll();
        current = null;
        Log.OpenFile(null);
    }
}

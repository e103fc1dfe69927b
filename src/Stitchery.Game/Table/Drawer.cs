using Stitchery.Game.Core;
using Stitchery.Game.Table.Palette;
using Stitchery.Game.Kit.Models;
using Stitchery.Game.Table.Rope;

namespace Stitchery.Game.Table;

/// <summary>
/// The board: owns the art being stitched, lays it on the cloth, starts its colour sets in turn, runs the
/// stitch loop, undo and auto-fill, and writes the art's progress record at every set end and at the art end.
/// </summary>
public sealed partial class Drawer : Behaviour
{
    public int currentArt;
    public float DrawSpeed = 3f;
    public float OrgDrawSpeed = 3f;
    public Transform? Pointer;
    public Transform? Knots;
    public Transform? Art;
    public Transform? Cam;
    public AnimationController? needle;
    public int Correct;
    public int total;
    public int SetIndex;
    public int SetCorrect;
    public int SetFilled;
    public int SetTotal;
    public GridSet? grid;
    public int currentSet;
    public bool CanDraw;
    public bool Drawing;
    public bool inNext;
    public bool Auto;
    public RgbaColor currentColor;
    public int currentKnot;
    public Template? Knot;
    public List<Pixel> pixels = new();
    public Vec3 CCen;
    public SceneObject? threadMesh;
    public Template? Effect;
    public Template? SetCompleteEffect;
    public Template? CorrectEffect;
    public Template? WrongEffect;
    public SceneObject? roll;
    public Camera? cam;
    public SoundClip? CorrectClip;
    public SoundClip? WrongClip;
    public SoundClip? PartCompleteClip;
    public SoundClip? LevelCompleteClip;
    public int undoCount;

    /// <summary>The level flow the board lays its arts for and reports to; set when the room is built.</summary>
    public IBoardFlow? flow;

    /// <summary>The screens that show the board's progress and set comparison; set when the room is built.</summary>
    public IBoardScreens? screens;

    /// <summary>The palette whose spools the board deals each set's colours to.</summary>
    public Threads? threads;

    /// <summary>The rope's end, which hangs over the held spool.</summary>
    public AttachPoint? attachPoint;

    /// <summary>The cloth and the aida under the art, fitted to each art's grid.</summary>
    public MeshRenderer? clothMesh, planeMesh;

    /// <summary>The level flow's audio source, on which the board's sounds play.</summary>
    public SoundPlayer? sounds;

    /// <summary>The game panel's undo and auto-fill buttons.</summary>
    public ButtonWidget? undoButton, autoButton;

    /// <summary>The player's zoom and pan over the table: a pan's drag moves the view, not the finger on a spool.</summary>
    public TableZoom? zoom;

    /// <summary>How far the camera follows the needle sideways, as a share of the needle's offset from the set's centre.</summary>
    public const float Follow = 0.3f;

    /// <summary>Where the camera goes to show a finished set.</summary>
    public static readonly Vec3 ComparePoint = new(0f, 10.8f, -0.73f);

    /// <summary>A set has started and is neither finished nor left.</summary>
    bool setOpen;

    /// <summary>A set has started and is neither finished nor left: the player may zoom into it.</summary>
    public bool SetOpen => setOpen;

    /// <summary>How far the needle is on its way from its knot to the next (or, going back, the one before), as a signed share.</summary>
    float needleStep;

    /// <summary>Where the needle is along the set's knots, counted in knots: between two while it moves.</summary>
    public float NeedleAt => currentKnot + needleStep;

    /// <summary>
    /// Where the needle will be once this frame's step of <paramref name="frameTime"/> seconds is taken: further on
    /// its way, or setting off towards the next knot when it stitches in this frame, else where it is. The camera
    /// follows it there (<see cref="Follow"/>), so what keeps the view on the needle can allow for the move.
    /// </summary>
    public Vec3 NeedleAfter(float frameTime)
    {
        if (grid == null || Pointer == null || currentKnot >= grid.Knots.Count) return Pointer?.Position ?? Vec3.Zero;
        float step = frameTime * DrawSpeed;
        int to;
        float share;
        if (inNext && needleStep != 0f)
        {
            to = currentKnot + (needleStep > 0f ? 1 : -1);
            share = MathF.Min(MathF.Abs(needleStep) + step, 1f);
        }
        else if (!inNext && CanDraw && (Auto || Drawing) && currentKnot + 1 < grid.Knots.Count)
        {
            to = currentKnot + 1;
            share = MathF.Min(step, 1f);
        }
        else return Pointer.Position;
        if (to < 0 || to >= grid.Knots.Count) return Pointer.Position;
        return Vec3.Lerp(grid.Knots[currentKnot].Position, grid.Knots[to].Position, share);
    }

    /// <summary>Where the camera stands over the set when the needle is at <paramref name="needle"/>, as it follows it sideways.</summary>
    public Vec3 CameraFollowing(Vec3 needle) => CCen + new Vec3(Follow * (needle.X - CCen.X), 0f, 0f);

    /// <summary>The art being played is finished already: its set ends leave its finished record as it is.</summary>
    bool replaying;

    /// <summary>The wait before an art's first set, and a set's first second, after which stitching is allowed: both end when the player leaves.</summary>
    Routine? firstSetWait, recentering;

    protected override void OnStart()
    {
        if (flow != null) Knot = flow.Arts.knot;
        OrgDrawSpeed = DrawSpeed;
    }

    /// <summary>Lays the level flow's current art on the cloth and schedules its first set.</summary>
    public void NewArt(float delay, bool load)
    {
        if (!CanLay(flow!.CurrentArt)) return;
        ResetBoard();
        if (autoButton is ButtonWidget auto)
        {
            auto.Interactable = true;
            auto.Owner.Show();
        }
        StopAllRoutines();
        DestroyStitches();
        var art = flow.Arts.artSets[currentArt];
        if (Art != null) SceneObject.Destroy(Art.Owner);
        Art = SceneObject.Create(art.artTemplate, Transform).Transform;
        screens?.ChangeSets(Art.ChildCount);
        Transform.Parent!.LocalScale = new Vec3(art.scale);
        pixels.Clear();
        ClothFit.Apply(clothMesh, planeMesh, art.scale, art.p5);
        var record = ArtRecords.Find(flow.Arts, currentArt);
        var progress = ArtProgress.Of(art, record, out string? misfit);
        replaying = progress == ArtProgressKind.Finished;
        if (misfit != null)
            Log.Error($"The saved progress of art {currentArt} ({art.name}) does not fit the art: {misfit}. The art starts afresh; the record is kept until the next set end replaces it.");
        if (load && progress == ArtProgressKind.InProgress) RestoreProgress(record!);
        firstSetWait = StartRoutine(FirstSetAfter(delay));
    }

    /// <summary>An art that exists and can be played; any other is refused with an error, and nothing changes.</summary>
    bool CanLay(int art)
    {
        var arts = flow!.Arts.artSets;
        if (art >= 0 && art < arts.Count && arts[art].available) return true;
        Log.Error($"Art {art} cannot be laid on the cloth: the catalogue has no playable art at that place.");
        return false;
    }

    void ResetBoard()
    {
        currentArt = flow!.CurrentArt;
        DrawSpeed = OrgDrawSpeed;
        currentSet = 0;
        currentKnot = 0;
        needleStep = 0f;
        undoCount = 0;
        Correct = 0;
        total = 0;
        SetIndex = -1;
        CanDraw = false;
        inNext = false;
        Auto = false;
        setOpen = false;
    }

    void DestroyStitches()
    {
        if (Knots == null) return;
        for (int i = 0; i < Knots.ChildCount; i++) SceneObject.Destroy(Knots.GetChild(i).Owner);
    }

    /// <summary>Hides the finished sets and lays their saved stitches again; the record fits the art.</summary>
    void RestoreProgress(ArtDataSet record)
    {
        while (currentSet < record.set && currentSet < Art!.ChildCount)
        {
            SetAt(currentSet).Deactivate();
            currentSet++;
        }
        var expected = ExpectedColours();
        foreach (var pixel in record.Pixels)
        {
            var stitch = LayStitch(new Vec3(pixel.point.X, 0f, pixel.point.Y), pixel.color, local: true);
            if (expected.TryGetValue(pixel.point, out var colour) && !colour.TolerantlyEquals(pixel.color)) stitch.Owner.Get<StitchPop>()?.MarkWrong();
        }
        pixels = new List<Pixel>(record.Pixels);
        Correct = record.Correct;
    }

    GridSet SetAt(int index) => Art!.GetChild(index).Owner.Get<GridSet>()!;

    /// <summary>The colour the pattern asks for at each cell of the art, so restored wrong stitches wear their sign again.</summary>
    Dictionary<Vec2, RgbaColor> ExpectedColours()
    {
        var cells = new Dictionary<Vec2, RgbaColor>();
        for (int s = 0; s < Art!.ChildCount; s++)
        {
            var set = Art.GetChild(s);
            for (int k = 0; k < set.ChildCount; k++)
            {
                var cell = set.GetChild(k);
                if (cell.Owner.Get<Marker>() is Marker marker) cells.TryAdd(new Vec2(cell.LocalPosition.X, cell.LocalPosition.Z), marker.color);
            }
        }
        return cells;
    }

    /// <summary>Starts the first set after the delay, unless the player left the table before it.</summary>
    IEnumerable<Wait> FirstSetAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        SetFirst();
    }

    /// <summary>Counts the art's knots and starts the current set.</summary>
    public void SetFirst()
    {
        screens?.StartDraw();
        for (int i = 0; i < Art!.ChildCount; i++) total += SetAt(i).Knots.Count;
        pixels.EnsureCapacity(total);
        Set();
    }

    /// <summary>Starts the set at <see cref="currentSet"/>.</summary>
    public void Set()
    {
        grid = SetAt(currentSet);
        Drawing = false;
        SetIndex++;
        SetCorrect = 0;
        SetFilled = 0;
        SetTotal = grid.Knots.Count;
        setOpen = true;
        screens?.MNeedle(); // the needle glows as the set starts, and the glow goes out after a few seconds
        if (GameCore.Instance != null) flow?.SetStart(currentSet + 1, (float)Correct / total);
        var fPos = grid.ReCenter();
        recentering = StartRoutine(Recenter(fPos));
        FillIfOwed();
    }

    /// <summary>Brings the needle pointer and the camera over the set in one second, then allows stitching.</summary>
    public IEnumerable<Wait> Recenter(Vec3 fPos)
    {
        float t = 0f;
        var iPos = Cam!.Position;
        var iPos2 = Pointer!.Position;
        CCen = fPos;
        while (true)
        {
            if (t >= 1f)
            {
                needle?.Owner.Show();
                threadMesh?.Show();
                CanDraw = true;
                yield break;
            }
            t += Clock.FrameTime;
            float k = Math.Clamp(t, 0f, 1f);
            Pointer.Position = Vec3.Lerp(iPos2, grid!.Knots[currentKnot].Position, k);
            var target = fPos + new Vec3(Follow * (Pointer.Position.X - CCen.X), 0f, 0f);
            Cam.Position = Vec3.Lerp(iPos, target, k);
            Cam.EulerAngles = RoomLayout.TableEuler;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Starts the next set after the comparison screen.</summary>
    public void Continue()
    {
        if (autoButton is ButtonWidget auto) auto.Interactable = true;
        threads?.Owner.Show();
        Set();
    }

    /// <summary>Ends the current set, or the art after its last set.</summary>
    public void SetCleared()
    {
        currentKnot = 0;
        CanDraw = false;
        Auto = false;
        setOpen = false;
        currentSet++;
        if (currentSet >= Art!.ChildCount) EndArt();
        else EndSet();
    }

    void EndArt()
    {
        KeepUnusedAutoFills();
        PlayClip(LevelCompleteClip);
        HideStitchingTools();
        if (attachPoint is AttachPoint attach) attach.Target = null;
        if (GameCore.Instance != null) StoreRecord(complete: true, sets: Art!.ChildCount);
        replaying = false;
        flow?.Completed((float)Correct / total);
    }

    void EndSet()
    {
        PlayClip(PartCompleteClip);
        Spawn(SetCompleteEffect, new Vec3(CCen.X, 0.1f, CCen.Z));
        HideStitchingTools();
        screens?.ComSet((float)SetCorrect / SetTotal, ComparePoint);
        if (GameCore.Instance == null) return;
        // A finished art played again keeps its finished record until the replay reaches its own art end.
        if (!replaying) StoreRecord(complete: false, sets: currentSet);
        flow?.SetCompleted(currentSet, (float)SetCorrect / SetTotal);
    }

    void HideStitchingTools()
    {
        threads?.Owner.Hide();
        needle?.Owner.Hide();
        threadMesh?.Hide();
    }

    /// <summary>Puts the art's record in its place and rewrites the file that holds it.</summary>
    void StoreRecord(bool complete, int sets)
    {
        var record = new ArtDataSet { drawn = true, complete = complete, set = sets, Correct = Correct, Pixels = new List<Pixel>(pixels) };
        ArtRecords.Store(flow!.Arts, currentArt, record);
    }

    /// <summary>
    /// Stops stitching when the player leaves the table: a first set still to come does not start, and a set in
    /// its first second moves the needle no further and never allows stitching; a needle on its way to a knot
    /// finishes its step.
    /// </summary>
    public void Menu()
    {
        StopRoutine(firstSetWait);
        StopRoutine(recentering);
        Auto = false;
        CanDraw = false;
        setOpen = false;
        needle?.Owner.Hide();
        threadMesh?.Hide();
    }

    void PlayClip(SoundClip? clip)
    {
        if (clip != null) sounds?.PlayOnce(clip);
    }

    void Spawn(Template? effect, Vec3 position)
    {
        if (effect == null) return;
        var obj = SceneObject.Create(effect);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = Vec3.Zero;
    }

    /// <summary>A stitch from the template under the stitch parent, at a knot's place, painted in its colour.</summary>
    SingleKnot LayStitch(Vec3 at, RgbaColor color, bool local)
    {
        var stitch = SceneObject.Create(Knot!, Knots);
        if (local) stitch.Transform.LocalPosition = at;
        else stitch.Transform.Position = at;
        var knot = stitch.Get<SingleKnot>()!;
        knot.SetColor(color);
        return knot;
    }
}

using Stitchery.Game.Arts;
using Stitchery.Game.Core;
using Stitchery.Game.Kit.Models;

namespace Stitchery.Game.Wall;

/// <summary>
/// One framed picture on the wall: it shows its art as the stitches the player laid, or as the art's template
/// in grey while the art has no progress, and starts that art when tapped once its page is open. Tapped while its
/// page is closed, it gives a little shake and the wall says what opens it. The frame of an art whose file was
/// refused stays empty but for a small sign, and a tap on it does nothing.
/// </summary>
public sealed class Display : Behaviour
{
    /// <summary>The art it shows; -1 for an empty place on the wall.</summary>
    public int ArtIndex;

    /// <summary>Its place on the wall: eight to a page, from the first page's top left.</summary>
    public int Place;
    public Transform? Art;
    public MeshRenderer? Frame;
    public MeshRenderer? PlaneMesh;
    public Material? ClothMat;
    public bool Active;
    public SceneObject? Lock;
    public AnimationPlayer? anim;

    /// <summary>Played when the display is tapped while its page is closed.</summary>
    public AnimationPlayer? shake;

    /// <summary>The small sign that an empty frame's art cannot be played; shown instead of the art.</summary>
    public SceneObject? UnavailableSign;

    /// <summary>The small button by the frame that prints the art's chart, shown once the art is finished.</summary>
    public SceneObject? PrintButton;

    /// <summary>The small button beside it that saves the art as a pattern file, shown with it.</summary>
    public SceneObject? ExportButton;

    /// <summary>The wall it hangs on; set when the wall is built.</summary>
    public Gallery? gallery;

    IWallFlow? Flow => gallery?.flow;

    /// <summary>Rebuilds what the display shows from the saved progress.</summary>
    public void Spawn()
    {
        artWaits = false;
        PrintButton?.Hide();
        ExportButton?.Hide();
        if (Art == null) return;
        for (int i = 0; i < Art.ChildCount; i++) SceneObject.Destroy(Art.GetChild(i).Owner);
        var data = Flow?.Arts;
        var arts = data?.artSets;
        if (data == null || arts == null || ArtIndex < 0 || ArtIndex >= arts.Count) return;
        var art = arts[ArtIndex];
        UnavailableSign?.SetShown(!art.available);
        if (!art.available)
        {
            Lock?.Hide(); // no page opening changes an empty frame
            return;
        }
        float k = ClothFit.DisplayTiling / art.scale;
        var entry = ArtRecords.Find(data, ArtIndex);
        var progress = ArtProgress.Of(art, entry);
        bool finished = progress == ArtProgressKind.Finished && art.file != null;
        PrintButton?.SetShown(finished);
        ExportButton?.SetShown(finished);
        if (progress is ArtProgressKind.InProgress or ArtProgressKind.Finished)
        {
            ShowStitches(art, entry!, k);
            return;
        }
        artWaits = !OnShownPage;
        if (!artWaits) SceneObject.Create(art.artTemplate, Art).Transform.LocalScale = new Vec3(art.scale);
    }

    bool artWaits;

    /// <summary>
    /// Whether the display's page has been shown: until it is, an art not yet begun is not built in the frame. Such
    /// an art is shown by every marker of it, thousands of objects over the catalogue's pages that a player may
    /// never turn to; a begun one shows only its stitches.
    /// </summary>
    public bool OnShownPage { get; private set; } = true;

    /// <summary>The display's page is not shown yet: its art is built when it is (see <see cref="PageShown"/>).</summary>
    public void WaitForPage() => OnShownPage = false;

    /// <summary>The display's page is shown: the art in the frame is built if it waited.</summary>
    public void PageShown()
    {
        OnShownPage = true;
        if (artWaits) Spawn();
    }

    /// <summary>True when the display's art can be played; a refused art's frame and an empty place are not.</summary>
    public bool IsAvailable
    {
        get
        {
            var arts = Flow?.Arts.artSets;
            return arts != null && ArtIndex >= 0 && ArtIndex < arts.Count && arts[ArtIndex].available;
        }
    }

    void ShowStitches(ArtSet art, ArtDataSet entry, float k)
    {
        if (PlaneMesh != null && ClothMat != null)
        {
            var material = ClothMat.Clone();
            material.Tiling = new Vec2(k, k);
            material.Offset = (art.p5 ? ClothFit.PlaneOffsetP5 : ClothFit.PlaneOffset) * k;
            PlaneMesh.Material = material;
        }
        Art!.LocalScale = new Vec3(art.scale);
        var template = Flow!.DisplayKnot;
        if (template == null) return;
        foreach (var pixel in entry.Pixels)
        {
            var stitch = SceneObject.Create(template, Art);
            var sprite = stitch.Get<SpriteRenderer>();
            if (sprite != null) sprite.Color = pixel.color;
            stitch.Transform.LocalPosition = new Vec3(pixel.point.X, 0f, pixel.point.Y);
        }
    }

    /// <summary>The display's page is open: it can be tapped and its lock goes.</summary>
    public void Activate()
    {
        Active = true;
        Lock?.Hide();
    }

    public void ChangeFrameMaterial(Material material)
    {
        if (Frame != null) Frame.Material = material;
    }

    protected override void OnTap() => Tap();

    /// <summary>What a tap on the frame does, from the pointer or the keys: starts its art, or says what opens its page.</summary>
    public void Tap()
    {
        var flow = Flow;
        if (flow == null) return;
        if (Active)
        {
            if (IsAvailable) flow.StartDraw(ArtIndex);
            return;
        }
        if (flow.Busy) return;
        shake?.Play();
        gallery?.AnswerLockedTap(Place);
    }
}

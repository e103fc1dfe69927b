using Stitchery.Game.Kit.Models;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Arts;
using Stitchery.Game.Table;

namespace Stitchery.Game.Wall;

/// <summary>
/// The wall behind the table: pages of eight framed displays that slide sideways, the arrows that turn them,
/// a note on each page while the next is still closed, and locks on displays of closed pages. Everything
/// lies under the scene root named "Gallery", so arts shown there stay grey and join no set.
/// </summary>
public static class WallBuilder
{
    public const float WallZ = 15f;
    public const float PageShift = 9f;
    public static readonly Vec3 CameraPose = new(0f, 6.9f, 2.4f);
    public static readonly Vec3 CameraEuler = Vec3.Zero;


    public static Gallery Build(ArtData arts, Material frameMaterial)
    {
        var root = new SceneObject(Marker.GalleryRootName);
        BuildWall(root);
        var gallery = root.Add<Gallery>();
        int pages = Math.Max(1, (arts.CatalogueCount + Gallery.PageSize - 1) / Gallery.PageSize);
        gallery.Sets = new AnimationController[pages];
        gallery.FPW = new SceneObject[pages];
        gallery.displays = new Display[pages * Gallery.PageSize];
        for (int p = 0; p < pages; p++) BuildPage(root, gallery, p, frameMaterial);
        gallery.PrevButton = Arrow(root, gallery, next: false, new Vec3(-2.9f, 1.6f, WallZ - 0.3f));
        gallery.NextButton = Arrow(root, gallery, next: true, new Vec3(2.9f, 1.6f, WallZ - 0.3f));
        gallery.PrevButton.Hide();
        if (pages == 1) gallery.NextButton.Hide();
        gallery.NextMark = NextArtMark(root);
        gallery.PageTemplate = PageTemplate(frameMaterial);
        root.Add<WallArrangement>().gallery = gallery;
        gallery.Selection = Selection(root, gallery);
        return gallery;
    }

    /// <summary>
    /// The ring of running stitches round the frame the keys work on, lying on the wall just outside the frame, with
    /// the spot beside the frame's print button where the print key's hint goes; hidden until the player uses a key.
    /// </summary>
    static WallSelection Selection(SceneObject root, Gallery gallery)
    {
        var selection = root.Add<WallSelection>();
        selection.gallery = gallery;
        var mark = new SceneObject("Wall Selection", root);
        var ring = new SceneObject("Ring", mark);
        ring.Transform.LocalPosition = new Vec3(0f, 0.01f, 0f);
        float side = RoomLayout.FrameOuter / 0.85f;
        ring.Transform.LocalScale = new Vec3(side, 1f, side);
        ring.Add<SpriteRenderer>().Picture = WallPictures.Selection;
        selection.pop = mark.Add<AnimationPlayer>();
        selection.pop.Clip = new Clip("selection pop", 0.2f)
            .Scale("", Ease.Smooth, (0f, new Vec3(1.07f, 1f, 1.07f)), (0.2f, Vec3.One));
        var print = new SceneObject("Print Key Spot", mark);
        float corner = RoomLayout.FrameOuter / 2f - 0.3f;
        print.Transform.LocalPosition = new Vec3(corner, RoomLayout.FrameHeight + 0.1f, -corner);
        print.Hide();
        selection.PrintSpot = print;
        selection.Mark = mark;
        mark.Hide();
        return selection;
    }

    /// <summary>A page of eight displays with its slides, its content hidden; the gallery names and numbers them when it adds the page.</summary>
    static Template PageTemplate(Material frameMaterial) => new("Page", page =>
    {
        var contentObj = PageContent(page);
        for (int slot = 0; slot < Gallery.PageSize; slot++) DisplayBuilder.Build(contentObj, slot, SlotPlace(slot), frameMaterial);
    });

    /// <summary>
    /// A soft honey glow behind the frame and a rosette on its upper left corner, clear of the print button at
    /// the lower right of the frame above; the gallery hangs it on the next art's display.
    /// </summary>
    static SceneObject NextArtMark(SceneObject root)
    {
        var mark = new SceneObject("Next Art Mark", root);
        var glow = new SceneObject("Glow", mark);
        glow.Transform.LocalPosition = new Vec3(0f, -0.12f, 0f);
        glow.Transform.LocalScale = new Vec3(RoomLayout.FrameOuter * 1.27f, 1f, RoomLayout.FrameOuter * 1.27f);
        var halo = glow.Add<SpriteRenderer>();
        halo.Picture = WallPictures.Glow;
        halo.Color = new RgbaColor(1f, 0.84f, 0.45f, 0.85f);
        var rosette = new SceneObject("Rosette", mark);
        float corner = RoomLayout.FrameOuter / 2f - 0.35f;
        // Pinned on the frame's corner, its top no higher than the frame's, so the top row keeps clear of the title.
        rosette.Transform.LocalPosition = new Vec3(-corner, RoomLayout.FrameHeight + 0.3f, corner - 0.75f);
        rosette.Transform.LocalScale = new Vec3(2.2f, 1f, 2.2f);
        rosette.Add<SpriteRenderer>().Picture = WallPictures.Rosette;
        mark.Hide();
        return mark;
    }

    static void BuildWall(SceneObject root)
    {
        var wall = new SceneObject("Wall", root);
        // Tall enough that a narrow window, whose view is widened to keep the page in it, sees no gap above.
        wall.Transform.Position = new Vec3(0f, 10f, WallZ + 0.05f);
        wall.Transform.EulerAngles = new Vec3(-90f, 0f, 0f);
        var renderer = wall.Add<MeshRenderer>();
        renderer.Mesh = new Mesh("wall", Shapes.Plane(40f, 22f, Vec2.Zero, new Vec2(8f, 4.4f)));
        renderer.Material = new Material(RgbaColor.White, Textures.Plaster) { Name = "painted wall" };

        var panel = new SceneObject("Wainscot", root);
        panel.Transform.Position = new Vec3(0f, 0.6f, WallZ - 0.05f);
        var wood = panel.Add<MeshRenderer>();
        wood.Mesh = new Mesh("wainscot", Shapes.Box(new Vec3(40f, 2.2f, 0.12f), 1f / 3f));
        wood.Material = new Material(new RgbaColor(0.82f, 0.62f, 0.45f, 1f), Textures.Wood) { Gloss = 0.3f, Name = "wainscot" };
        var rail = new SceneObject("Rail", root);
        rail.Transform.Position = new Vec3(0f, 1.75f, WallZ - 0.12f);
        var railWood = rail.Add<MeshRenderer>();
        railWood.Mesh = new Mesh("rail", Shapes.Box(new Vec3(40f, 0.14f, 0.12f), 1f));
        railWood.Material = new Material(new RgbaColor(0.95f, 0.9f, 0.86f, 1f), Textures.FrameWood) { Gloss = 0.5f, Name = "rail" };
    }

    static void BuildPage(SceneObject root, Gallery gallery, int page, Material frameMaterial)
    {
        var (slides, contentObj) = NewPage(root, page);
        gallery.Sets[page] = slides;
        for (int slot = 0; slot < Gallery.PageSize; slot++)
        {
            int index = page * Gallery.PageSize + slot;
            gallery.displays[index] = DisplayBuilder.Build(contentObj, index, SlotPlace(slot), frameMaterial);
            gallery.displays[index].gallery = gallery;
        }
        gallery.FPW[page] = PageNote(contentObj);
        // The last page has no page after it to wait for.
        if (page == gallery.Sets.Length - 1) gallery.FPW[page].Hide();
    }

    /// <summary>A page of the wall with its slides, and its content, hidden until the page is shown.</summary>
    static (AnimationController slides, SceneObject content) NewPage(SceneObject root, int page)
    {
        var pageObj = new SceneObject($"Page {page + 1}", root);
        var contentObj = PageContent(pageObj);
        return (pageObj.Get<AnimationController>()!, contentObj);
    }

    /// <summary>Puts a page in front of the wall with its slides, and gives it its content, hidden until the page is shown.</summary>
    static SceneObject PageContent(SceneObject pageObj)
    {
        pageObj.Transform.Position = new Vec3(0f, 0f, WallZ - 0.1f);
        AddSlides(pageObj.Add<AnimationController>());
        var contentObj = new SceneObject("Content", pageObj);
        contentObj.Hide();
        return contentObj;
    }

    /// <summary>Where a display hangs on its page as built; <see cref="WallArrangement"/> hangs it for the window.</summary>
    static Vec3 SlotPlace(int slot) => WallLayout.SlotPlace(slot, wide: false);

    /// <summary>A small linen tag with a padlock at the foot of the page while the next page is closed.</summary>
    static SceneObject PageNote(SceneObject page)
    {
        var note = new SceneObject("Next Page Closed", page);
        note.Transform.LocalPosition = new Vec3(1.55f, 1.6f, -0.05f);
        note.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
        note.Transform.LocalScale = new Vec3(0.5f, 1f, 0.5f);
        var sprite = note.Add<SpriteRenderer>();
        sprite.Picture = Icons.Padlock;
        sprite.Color = new RgbaColor(0.55f, 0.42f, 0.36f, 0.85f);
        return note;
    }

    static void AddSlides(AnimationController slides)
    {
        var left = new Vec3(-PageShift, 0f, 0f);
        var right = new Vec3(PageShift, 0f, 0f);
        slides.AddClip("L_Out", Slide("out to the left", Vec3.Zero, left));
        slides.AddClip("R_In", Slide("in from the right", right, Vec3.Zero));
        slides.AddClip("R_Out", Slide("out to the right", Vec3.Zero, right));
        slides.AddClip("L_In", Slide("in from the left", left, Vec3.Zero));
    }

    static Clip Slide(string name, Vec3 from, Vec3 to) =>
        new Clip(name, 0.45f).Position("Content", Ease.Smooth, (0f, from), (0.45f, to));

    static SceneObject Arrow(SceneObject root, Gallery gallery, bool next, Vec3 at)
    {
        var arrow = new SceneObject(next ? "Next Page" : "Previous Page", root);
        arrow.Transform.Position = at;
        arrow.Transform.EulerAngles = new Vec3(-90f, 0f, 0f);
        arrow.Transform.LocalScale = new Vec3(0.7f);
        var control = arrow.Add<GalControl>();
        control.gallery = gallery;
        control.next = next;
        arrow.Add<SphereCollider>().Radius = 0.6f;
        var body = arrow.Add<MeshRenderer>();
        body.Mesh = CraftModels.SewingButton();
        body.Material = new Material(new RgbaColor(0.88f, 0.58f, 0.5f, 1f)) { Gloss = 0.5f, Name = "arrow button" };
        var icon = new SceneObject("Icon", arrow);
        icon.Transform.LocalPosition = new Vec3(0f, 0.125f, 0f);
        icon.Transform.LocalEulerAngles = new Vec3(0f, next ? 0f : 180f, 0f);
        icon.Transform.LocalScale = new Vec3(0.6f, 1f, 0.6f);
        icon.Add<SpriteRenderer>().Picture = Icons.Play;
        return arrow;
    }
}

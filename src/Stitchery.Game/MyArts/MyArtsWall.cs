using Stitchery.Game.Arts;
using Stitchery.Game.Charts;
using Stitchery.Game.Wall;

namespace Stitchery.Game.MyArts;

/// <summary>
/// The "My arts" pages after the catalogue's: the player's own arts in the order they were made, and after the
/// last one the frame that asks for a new picture. A page is added when that frame needs a place.
/// </summary>
public static class MyArtsWall
{
    public const string AddSlotName = "Add Picture";

    /// <summary>Builds the pages for the own arts already made and hangs them.</summary>
    public static SceneObject Build(Gallery gallery, ArtData arts, Material frameMaterial)
    {
        int cataloguePages = gallery.Sets.Length;
        // Places on the catalogue's last page that have no art stay empty: the own arts have their own pages.
        for (int i = arts.CatalogueCount; i < gallery.displays.Length; i++) gallery.displays[i].ArtIndex = -1;
        if (gallery.FPW.Length > 0) gallery.FPW[^1].Hide();
        gallery.myArtsPage = cataloguePages;
        var slot = AddSlot();
        for (int page = 0; page * Gallery.PageSize <= arts.OwnCount; page++) AddPage(gallery, frameMaterial);
        Hang(gallery, arts, slot);
        return slot;
    }

    /// <summary>Shows every own art in its place and the add frame in the place after them, adding a page if needed.</summary>
    public static void Hang(Gallery gallery, ArtData arts, SceneObject slot)
    {
        int first = gallery.myArtsPage * Gallery.PageSize;
        while (first + arts.OwnCount >= gallery.displays.Length) AddPage(gallery, gallery.displays[first].Frame!.Material);
        for (int i = first; i < gallery.displays.Length; i++)
        {
            var display = gallery.displays[i];
            int own = i - first;
            display.ArtIndex = own < arts.OwnCount ? arts.ownFirst + own : -1;
            display.Owner.SetShown(own <= arts.OwnCount);
        }
        slot.Transform.SetParent(gallery.displays[first + arts.OwnCount].Transform, keepWorld: false);
        slot.Transform.LocalPosition = new Vec3(0f, 0.3f, 0f);
        slot.Transform.LocalEulerAngles = Vec3.Zero;
        slot.Transform.LocalScale = new Vec3(5.8f, 1f, 5.8f);
    }

    /// <summary>The page that shows an art, or the page of the add frame when the art has no display yet.</summary>
    public static int PageOf(Gallery gallery, int artIndex)
    {
        var display = gallery.DisplayOf(artIndex);
        int at = display != null ? Array.IndexOf(gallery.displays, display) : gallery.displays.Length - 1;
        return at / Gallery.PageSize;
    }

    static void AddPage(Gallery gallery, Material frameMaterial)
    {
        int page = gallery.Sets.Length;
        var (slides, content) = WallBuilder.NewPage(gallery.Owner, page);
        var displays = new Display[Gallery.PageSize];
        for (int slot = 0; slot < Gallery.PageSize; slot++)
        {
            int index = page * Gallery.PageSize + slot;
            displays[slot] = DisplayBuilder.Build(content, index, WallBuilder.SlotPlace(slot), frameMaterial);
            displays[slot].gallery = gallery;
            displays[slot].ArtIndex = -1;
            displays[slot].Lock?.Hide();
            // A page added after the printer was set up needs its own print buttons.
            if (gallery.Owner.Get<ChartPrinter>() != null) displays[slot].PrintButton = ChartPrintBuilder.Button(displays[slot]);
        }
        gallery.AddPage(slides, displays);
    }

    /// <summary>The card with a plus lying on the empty frame, which can be tapped on its own.</summary>
    static SceneObject AddSlot()
    {
        var slot = new SceneObject(AddSlotName);
        slot.Add<SpriteRenderer>().Picture = MyArtsPictures.AddPicture;
        slot.Add<BoxCollider>().Size = new Vec3(1f, 0.2f, 1f);
        slot.Add<AddPictureSlot>();
        return slot;
    }
}

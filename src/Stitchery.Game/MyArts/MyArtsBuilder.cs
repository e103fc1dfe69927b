using Stitchery.Game.Arts;
using Stitchery.Game.Wall;

namespace Stitchery.Game.MyArts;

/// <summary>
/// The player's own arts in the room: read from the data folder, hung on the "My arts" pages after the
/// catalogue's with the frame that asks for a new picture after the last, and the picture card.
/// </summary>
public static class MyArtsBuilder
{
    /// <summary>Puts the own arts after the catalogue's before the wall is built.</summary>
    public static void Load(ArtData arts) => new OwnArtStore(DataFolder.Path).AttachTo(arts);

    /// <summary>
    /// The own arts' pages, the picture card on the canvas and the add button on the wall's menu, which gives way
    /// to the wall's passing messages; the card hangs what it makes for the level flow, which starts it.
    /// </summary>
    public static PicturePreview Build(SceneObject room, SceneObject canvas, SceneObject menu, Gallery gallery, IWallFlow flow,
        string assetsFolder, Material frameMaterial, params SceneObject?[] messages)
    {
        var slot = BuildWall(gallery, flow.Arts, frameMaterial);
        var preview = PreviewScreenBuilder.Build(canvas, new SceneObject("MyArts", room));
        preview.flow = flow;
        preview.gallery = gallery;
        preview.menu = menu;
        preview.AssetsFolder = assetsFolder;
        preview.AddSlot = slot;
        var add = slot.Get<AddPictureSlot>()!;
        add.preview = preview;
        add.flow = flow;
        preview.AddButton = PreviewScreenBuilder.AddButton(menu, preview).Owner;
        preview.GiveWayTo = messages.OfType<SceneObject>().ToArray();
        return preview;
    }

    /// <summary>Builds the pages for the own arts already made and hangs them, with the frame that asks for a picture.</summary>
    static SceneObject BuildWall(Gallery gallery, ArtData arts, Material frameMaterial)
    {
        int cataloguePages = gallery.Sets.Length;
        // Places on the catalogue's last page that have no art stay empty: the own arts have their own pages.
        for (int i = arts.CatalogueCount; i < gallery.displays.Length; i++) gallery.displays[i].ArtIndex = -1;
        if (gallery.FPW.Length > 0) gallery.FPW[^1].Hide();
        gallery.myArtsPage = cataloguePages;
        var slot = AddSlot();
        for (int page = 0; page * Gallery.PageSize <= arts.OwnCount; page++) gallery.AddPage(frameMaterial);
        MyArtsWall.Hang(gallery, arts, slot);
        return slot;
    }

    /// <summary>The card with a plus lying on the empty frame, which can be tapped on its own.</summary>
    static SceneObject AddSlot()
    {
        var slot = new SceneObject(MyArtsWall.AddSlotName);
        slot.Add<SpriteRenderer>().Picture = MyArtsPictures.AddPicture;
        slot.Add<BoxCollider>().Size = new Vec3(1f, 0.2f, 1f);
        slot.Add<AddPictureSlot>();
        return slot;
    }
}

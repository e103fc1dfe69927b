using Stitchery.Game.Arts;
using Stitchery.Game.Wall;

namespace Stitchery.Game.MyArts;

/// <summary>
/// The "My arts" pages after the catalogue's: the player's own arts in the order they were made, and after the
/// last one the frame that asks for a new picture. A page is added when that frame needs a place.
/// </summary>
public static class MyArtsWall
{
    public const string AddSlotName = "Add Picture";

    /// <summary>Shows every own art in its place and the add frame in the place after them, adding a page if needed.</summary>
    public static void Hang(Gallery gallery, ArtData arts, SceneObject slot)
    {
        int first = gallery.myArtsPage * Gallery.PageSize;
        while (first + arts.OwnCount >= gallery.displays.Length) gallery.AddPage(gallery.displays[first].Frame!.Material);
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
}

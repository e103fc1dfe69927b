using Stitchery.Game.Arts;
using Stitchery.Game.Flow;
using Stitchery.Game.Scenes;
using Stitchery.Game.Wall;

namespace Stitchery.Game.MyArts;

/// <summary>The player's own arts in the room: read from the data folder, hung on "My arts", and the picture card.</summary>
public static class MyArtsContent
{
    /// <summary>Puts the own arts after the catalogue's before the wall is built.</summary>
    public static void Load(ArtData arts) => new OwnArtStore(DataFolder.Path).AttachTo(arts);

    /// <summary>The own arts' pages, the picture card and the add button, which gives way to the wall's passing messages.</summary>
    public static PicturePreview Build(SceneObject room, UIManager ui, Gallery gallery, GameContent content, Material frameMaterial, params SceneObject?[] messages)
    {
        var slot = MyArtsWall.Build(gallery, content.Arts, frameMaterial);
        var preview = PreviewScreenBuilder.Build(ui.Owner, new SceneObject("MyArts", room));
        preview.AssetsFolder = content.AssetsFolder;
        preview.AddSlot = slot;
        slot.Get<AddPictureSlot>()!.preview = preview;
        preview.AddButton = PreviewScreenBuilder.AddButton(ui, preview).Owner;
        preview.GiveWayTo = messages.OfType<SceneObject>().ToArray();
        return preview;
    }
}

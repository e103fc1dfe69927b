using Stitchery.Game.Flow;

namespace Stitchery.Game.MyArts;

/// <summary>The empty frame after the player's own arts: tapped on the wall, it asks for a picture.</summary>
public sealed class AddPictureSlot : Behaviour
{
    public PicturePreview? preview;

    protected override void OnTap()
    {
        var flow = GameManager.Instance;
        if (flow != null && (flow.drawing || flow.inShop)) return;
        preview?.OpenAddCard();
    }
}

using Stitchery.Game.Wall;

namespace Stitchery.Game.MyArts;

/// <summary>The empty frame after the player's own arts: tapped on the wall, it asks for a picture.</summary>
public sealed class AddPictureSlot : Behaviour
{
    public PicturePreview? preview;

    /// <summary>The level flow, busy or not; set when the wall is built.</summary>
    public IWallFlow? flow;

    protected override void OnTap() => Tap();

    /// <summary>What a tap on the frame does, from the pointer or the keys: the card that asks for a picture.</summary>
    public void Tap()
    {
        if (flow is { Busy: true }) return;
        preview?.OpenAddCard();
    }
}

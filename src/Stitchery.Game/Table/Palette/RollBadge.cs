namespace Stitchery.Game.Table.Palette;

/// <summary>
/// The round badge on the front of a spool showing its colour's pattern symbol, as the art's key gives it, so a
/// spool can be told from its neighbours by shape as well as by colour.
/// </summary>
public sealed class RollBadge : Behaviour
{
    public SceneObject? badge;
    public SpriteRenderer? symbol;

    /// <summary>The board whose art gives the symbols; set when the room is built.</summary>
    public Drawer? drawer;

    /// <summary>Shows the symbol the current art gives this colour; hides the badge for a colour the art lacks.</summary>
    public void Show(RgbaColor colour)
    {
        var art = drawer?.Art;
        int index = art == null || art.Owner.IsDestroyed ? -1 : art.Owner.Get<PatternKey>()?.SymbolOf(colour) ?? -1;
        badge?.SetShown(index >= 0);
        if (index < 0 || symbol == null) return;
        symbol.Picture = SymbolPictures.Of(index);
        symbol.Color = PatternInk.SymbolColour(colour);
    }
}

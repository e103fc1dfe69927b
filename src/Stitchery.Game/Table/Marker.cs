using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Table;

/// <summary>
/// One cell of an art: its expected colour, shown faint, highlighted or grey, with its colour's pattern symbol
/// on it and, for a colour close to the cloth's, an outline round it.
/// </summary>
public sealed class Marker : Behaviour
{
    public const float AuthoredAlpha = 0.5f;
    public const float FaintAlpha = 0.1f;
    public const float SelectedAlpha = 0.3f;
    public const string GalleryRootName = "Gallery";

    /// <summary>The symbol's share of the cell, and how far above the fill it lies.</summary>
    public const float SymbolSize = 0.62f;
    const float SymbolLift = 0.01f;

    public GridSet? grid;
    public RgbaColor color;
    public SpriteRenderer? rend;

    /// <summary>The colour's pattern symbol, and the outline of a cell whose colour is close to the cloth; set with the art.</summary>
    public SpriteRenderer? symbol;
    public SpriteRenderer? outline;

    /// <summary>The look it shows now.</summary>
    public MarkerLook Look { get; private set; } = MarkerLook.Faint;

    protected override void OnStart()
    {
        rend = Owner.Get<SpriteRenderer>();
        if (Transform.Root.Owner.Name == GalleryRootName)
        {
            Paint(RgbaColor.Grey);
            symbol?.Owner.Hide();
            outline?.Owner.Hide();
            return;
        }
        grid = Transform.Parent?.Owner.Get<GridSet>();
        Show(MarkerLook.Faint);
        if (grid != null && !grid.HasKnot(Transform)) grid.AddKnot(Transform, color, this);
    }

    /// <summary>The active look of a marker whose set is being stitched.</summary>
    public void Selected() => Show(MarkerLook.Active);

    /// <summary>Shows one of the looks: the fill's strength, and how strongly the symbol and outline read.</summary>
    public void Show(MarkerLook look)
    {
        Look = look;
        var (fill, mark) = look switch
        {
            MarkerLook.Active => (SelectedAlpha, 0.85f),
            MarkerLook.Dimmed => (0.12f, 0.3f),
            MarkerLook.Held => (0.42f, 1f),
            _ => (FaintAlpha, 0.22f),
        };
        Paint(color.WithAlpha(fill));
        if (symbol != null) symbol.Color = symbol.Color.WithAlpha(mark);
        if (outline != null) outline.Color = outline.Color.WithAlpha(mark * 0.9f);
    }

    /// <summary>Authoring: the expected colour, shown half transparent, at cell (x, y) of the set.</summary>
    public void SetColor(RgbaColor c, int x, int y)
    {
        color = c;
        var sprite = Owner.Get<SpriteRenderer>();
        if (sprite != null) sprite.Color = c.WithAlpha(AuthoredAlpha);
        Transform.LocalPosition = new Vec3(x, 0f, y);
    }

    /// <summary>Gives the marker its colour's symbol, inked to read on the cloth, and an outline when the colour needs one.</summary>
    public void SetSymbol(Picture picture)
    {
        var ink = PatternInk.SymbolColour(color);
        symbol = Mark("Symbol", picture, ink.WithAlpha(0.22f), SymbolSize / BoardTemplates.MarkerSize);
        if (PatternInk.NeedsOutline(color)) outline = Mark("Outline", Textures.MarkerOutline, ink.WithAlpha(0.2f), 1f);
    }

    SpriteRenderer Mark(string name, Picture picture, RgbaColor colour, float size)
    {
        var obj = new SceneObject(name, Owner);
        obj.Transform.LocalPosition = new Vec3(0f, SymbolLift, 0f);
        obj.Transform.LocalScale = new Vec3(size, 1f, size);
        var sprite = obj.Add<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Color = colour;
        return sprite;
    }

    void Paint(RgbaColor c)
    {
        if (rend != null) rend.Color = c;
    }
}

namespace Stitchery.Game;

/// <summary>One cell of an art: its expected colour, shown faint, highlighted or grey.</summary>
public sealed class Marker : Behaviour
{
    public const float AuthoredAlpha = 0.5f;
    public const float FaintAlpha = 0.1f;
    public const float SelectedAlpha = 0.3f;
    public const string GalleryRootName = "Gallery";

    public GridSet? grid;
    public RgbaColor color;
    public SpriteRenderer? rend;

    protected override void OnStart()
    {
        rend = Owner.Get<SpriteRenderer>();
        if (Transform.Root.Owner.Name == GalleryRootName)
        {
            Paint(RgbaColor.Grey);
            return;
        }
        grid = Transform.Parent?.Owner.Get<GridSet>();
        Paint(color.WithAlpha(FaintAlpha));
        if (grid != null && !grid.HasKnot(Transform)) grid.AddKnot(Transform, color, this);
    }

    /// <summary>The active look of a marker whose set is being stitched.</summary>
    public void Selected() => Paint(color.WithAlpha(SelectedAlpha));

    /// <summary>Authoring: the expected colour, shown half transparent, at cell (x, y) of the set.</summary>
    public void SetColor(RgbaColor c, int x, int y)
    {
        color = c;
        var sprite = Owner.Get<SpriteRenderer>();
        if (sprite != null) sprite.Color = c.WithAlpha(AuthoredAlpha);
        Transform.LocalPosition = new Vec3(x, 0f, y);
    }

    void Paint(RgbaColor c)
    {
        if (rend != null) rend.Color = c;
    }
}

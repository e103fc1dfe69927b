using Stitchery.Game.Arts;

namespace Stitchery.Game.Table;

/// <summary>
/// Builds an art from a pixel picture: an object "Art" with one colour set holding a marker per opaque pixel,
/// close colours merged, created in the stitching order (row by row from the top in a serpentine path). The
/// direction of the next row carries over from one generation to the next.
/// </summary>
public sealed class LoadArt : Behaviour
{
    public Template? Set;
    public Template? Marker;
    public Picture? pic;
    public Transform? target;
    public List<RgbaColor>? colors;
    public bool left = true;
    public bool Col;

    public void GenerateArt()
    {
        if (Set == null || Marker == null || pic == null)
            throw new InvalidOperationException("The set and marker templates and the picture must be set.");
        var art = new SceneObject("Art", Owner);
        art.Transform.LocalPosition = Vec3.Zero;
        art.Transform.LocalEulerAngles = Vec3.Zero;
        art.Transform.LocalScale = Vec3.One;
        target = SceneObject.Create(Set, art.Transform).Transform;
        colors = new List<RgbaColor>();
        foreach (var (x, y) in StitchingOrder.Path(pic, ref left)) GenerateMarker(x, y, pic.Width, pic.Height);
    }

    public void GenerateMarker(int x, int y, int width, int height)
    {
        var p = pic!.GetPixelFromBottom(x, y);
        if (!StitchingOrder.IsCell(p)) return;
        var cell = StitchingOrder.Merge(colors!, p);
        Col = true;
        if (!colors!.Exists(c => c.ExactlyEquals(cell))) colors.Add(cell);
        var marker = SceneObject.Create(Marker!, target);
        marker.Get<Marker>()!.SetColor(cell, x - width / 2, y - height / 2);
    }
}

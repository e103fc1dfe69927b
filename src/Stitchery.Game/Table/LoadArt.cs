namespace Stitchery.Game.Table;

/// <summary>
/// Builds an art from a pixel picture: an object "Art" with one colour set holding a marker per opaque pixel,
/// close colours merged, created row by row from the top in a serpentine path (the stitching order).
/// </summary>
public sealed class LoadArt : Behaviour
{
    /// <summary>Colours whose summed r, g, b differences are at most this are one colour.</summary>
    public const float MergeDistance = 0.1f;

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
        int width = pic.Width, height = pic.Height;
        for (int y = height - 1; y >= 0; y--)
        {
            Col = false;
            if (left)
            {
                for (int x = 0; x < width; x++) GenerateMarker(x, y, width, height);
                if (Col) left = false;
            }
            else
            {
                for (int x = width - 1; x >= 0; x--) GenerateMarker(x, y, width, height);
                if (Col) left = true;
            }
        }
    }

    public void GenerateMarker(int x, int y, int width, int height)
    {
        var p = pic!.GetPixelFromBottom(x, y);
        if (p.a < 1f) return;
        var cell = Merge(p);
        Col = true;
        if (!colors!.Exists(c => c.ExactlyEquals(cell))) colors.Add(cell);
        var marker = SceneObject.Create(Marker!, target);
        marker.Get<Marker>()!.SetColor(cell, x - width / 2, y - height / 2);
    }

    /// <summary>The first listed colour within the merge distance (alpha not compared), else the pixel's own.</summary>
    RgbaColor Merge(RgbaColor p)
    {
        foreach (var c in colors!)
            if (MathF.Abs(p.r - c.r) + MathF.Abs(p.g - c.g) + MathF.Abs(p.b - c.b) <= MergeDistance) return c;
        return p;
    }
}

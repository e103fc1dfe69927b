using Stitchery.Game.Table;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Share;

/// <summary>
/// The share post's photo and caption: when the post opens, the stitches on the cloth are drawn as a little
/// cross-stitch picture, and the caption names the art.
/// </summary>
public sealed class PostPhoto : Behaviour
{
    const int CellPixels = 8;

    public ImageWidget? Photo;
    public TextWidget? Caption;

    /// <summary>The board whose stitches the photo shows, and whose level flow names the art; set when the room is built.</summary>
    public Drawer? drawer;

    protected override void OnEnable()
    {
        var flow = drawer?.flow;
        if (flow == null) return;
        if (Caption != null && flow.CurrentArt < flow.Arts.artSets.Count)
            Caption.Text = Texts.Format("Share.CaptionArt", Texts.ArtName(flow.Arts.artSets[flow.CurrentArt].name));
        if (Photo != null && drawer!.Knots is Transform knots && knots.ChildCount > 0) Photo.Picture = Draw(knots);
    }

    static Picture Draw(Transform knots)
    {
        var cells = new List<(float x, float z, RgbaColor c)>();
        for (int i = 0; i < knots.ChildCount; i++)
        {
            var child = knots.GetChild(i);
            if (child.Owner.IsDestroyed || child.Owner.Get<SingleKnot>() is not SingleKnot knot) continue;
            cells.Add((child.LocalPosition.X, child.LocalPosition.Z, knot.col));
        }
        if (cells.Count == 0) return new Picture(1, 1);
        float step = Step(cells);
        float minX = cells.Min(c => c.x), maxX = cells.Max(c => c.x), minZ = cells.Min(c => c.z), maxZ = cells.Max(c => c.z);
        int cols = (int)MathF.Round((maxX - minX) / step) + 3, rows = (int)MathF.Round((maxZ - minZ) / step) + 3;
        var p = new Picture(cols * CellPixels, rows * CellPixels, name: "shared art");
        Fill(p, new RgbaColor(0.98f, 0.95f, 0.88f, 1f));
        foreach (var (x, z, c) in cells)
        {
            int cx = (int)MathF.Round((x - minX) / step) + 1, cy = rows - 2 - (int)MathF.Round((z - minZ) / step);
            Stitch(p, cx * CellPixels, cy * CellPixels, c);
        }
        return p;
    }

    /// <summary>The spacing of neighbouring stitches: the smallest gap between two different columns.</summary>
    static float Step(List<(float x, float z, RgbaColor c)> cells)
    {
        var xs = cells.Select(c => c.x).Distinct().OrderBy(x => x).ToArray();
        float step = float.MaxValue;
        for (int i = 1; i < xs.Length; i++)
            if (xs[i] - xs[i - 1] > 1e-4f) step = MathF.Min(step, xs[i] - xs[i - 1]);
        return step == float.MaxValue ? 1f : step;
    }

    static void Fill(Picture p, RgbaColor c)
    {
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                p.SetPixel(x, y, (x % CellPixels == 0 || y % CellPixels == 0) ? new RgbaColor(c.r * 0.93f, c.g * 0.92f, c.b * 0.9f, 1f) : c);
    }

    /// <summary>A little cross of thread in one cell, darker at its edges.</summary>
    static void Stitch(Picture p, int left, int top, RgbaColor c)
    {
        for (int y = 0; y < CellPixels; y++)
            for (int x = 0; x < CellPixels; x++)
            {
                int d = Math.Min(Math.Abs(x - y), Math.Abs(x + y - (CellPixels - 1)));
                if (d > 1) continue;
                float shade = d == 0 ? 1f : 0.8f;
                p.SetPixel(left + x, top + y, new RgbaColor(c.r * shade, c.g * shade, c.b * shade, 1f));
            }
    }
}

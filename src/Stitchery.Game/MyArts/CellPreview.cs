using Stitchery.Game.Arts;

namespace Stitchery.Game.MyArts;

/// <summary>An art drawn as it will look stitched: a cross of thread in each cell, on cream aida.</summary>
public static class CellPreview
{
    /// <summary>The picture's longer side aims at this many pixels.</summary>
    public const int Side = 640;

    static readonly RgbaColor Aida = new(0.98f, 0.96f, 0.91f, 1f);
    static readonly RgbaColor Hole = new(0.88f, 0.84f, 0.77f, 1f);

    public static Picture Draw(ArtFile art)
    {
        int cell = Math.Clamp(Side / Math.Max(1, Math.Max(art.Width, art.Height)), 6, 24);
        int w = Math.Max(1, art.Width) * cell, h = Math.Max(1, art.Height) * cell;
        var picture = new Picture(w, h, name: "stitched " + art.Name) { Smooth = true };
        var colours = new RgbaColor?[Math.Max(1, art.Width) * Math.Max(1, art.Height)];
        int left = art.Width / 2, bottom = art.Height / 2;
        foreach (var c in art.Sets.SelectMany(s => s))
        {
            int x = c.X + left, row = art.Height - 1 - (c.Z + bottom);
            if (x >= 0 && x < art.Width && row >= 0 && row < art.Height) colours[row * art.Width + x] = c.Color;
        }
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
                picture.SetPixel(px, py, Pixel(colours[py / cell * art.Width + px / cell], (px % cell + 0.5f) / cell, (py % cell + 0.5f) / cell, cell));
        return picture;
    }

    /// <summary>One pixel of a cell, u and v from 0 to 1 across it: a cross with a darker edge, or the cloth's weave.</summary>
    static RgbaColor Pixel(RgbaColor? thread, float u, float v, int cell)
    {
        float toCross = MathF.Min(MathF.Abs(u - v), MathF.Abs(u + v - 1f)) / 1.414f;
        float edge = MathF.Max(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f));
        if (thread is RgbaColor c && toCross < 0.26f && edge < 0.47f)
        {
            float shade = 1f - 0.3f * Math.Clamp((toCross - 0.14f) / 0.12f, 0f, 1f);
            return new RgbaColor(c.r * shade, c.g * shade, c.b * shade, 1f);
        }
        bool hole = cell >= 8 && edge > 0.4f && MathF.Min(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f)) > 0.4f;
        return hole ? Hole : Aida;
    }
}

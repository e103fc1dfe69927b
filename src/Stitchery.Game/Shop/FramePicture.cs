using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Shop;

/// <summary>
/// A frame's shop picture: a small square frame in the frame's own material (its wood texture, tint and shine,
/// the grain running along each side, mitred at the corners, a rounded moulding lit from the top left) around a
/// piece of aida with a little cross-stitched heart.
/// </summary>
internal static class FramePicture
{
    const int Size = 192;
    const float Outer = 0.82f;
    const float Inner = 0.5f;
    const float Corner = 0.05f;
    const int Cells = 11;

    static readonly Vec2 ShadowShift = new(0.04f, -0.06f);
    static readonly RgbaColor Aida = new(0.98f, 0.96f, 0.9f, 1f);
    static readonly RgbaColor HeartThread = new(0.86f, 0.32f, 0.4f, 1f);
    static readonly RgbaColor HeartShine = new(0.97f, 0.62f, 0.66f, 1f);

    /// <summary>The heart, row by row from the top: 'x' a stitch, 'o' a lighter stitch, '.' bare cloth.</summary>
    static readonly string[] Heart =
    {
        ".xx.xx.",
        "xoxxxxx",
        "xxxxxxx",
        ".xxxxx.",
        "..xxx..",
        "...x...",
    };

    public static Picture Draw(Material material)
    {
        var canvas = new PictureCanvas(Size);
        canvas.Paint(p => new RgbaColor(0.25f, 0.16f, 0.1f, PictureCanvas.Soft(Square(p - ShadowShift, Outer, Corner), 0.07f) * 0.3f));
        canvas.Paint(p => Cloth(canvas, p));
        canvas.Paint(p => Moulding(canvas, p, material));
        return canvas.ToPicture(material.Name + " frame");
    }

    /// <summary>Signed distance to a rounded square centred at the origin.</summary>
    static float Square(Vec2 p, float half, float round)
    {
        float dx = MathF.Max(MathF.Abs(p.X) - half + round, 0f), dy = MathF.Max(MathF.Abs(p.Y) - half + round, 0f);
        float inside = MathF.Min(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - half + round, 0f);
        return MathF.Sqrt(dx * dx + dy * dy) + inside - round;
    }

    static RgbaColor Cloth(PictureCanvas canvas, Vec2 p)
    {
        float cover = canvas.Cover(Square(p, Inner + 0.02f, 0f));
        if (cover <= 0f) return default;
        float cell = 2f * Inner / Cells;
        var g = (p + new Vec2(Inner)) / cell;
        float fx = g.X - MathF.Floor(g.X), fy = g.Y - MathF.Floor(g.Y);
        float hole = MathF.Exp(-((fx - 0.5f) * (fx - 0.5f) + (fy - 0.5f) * (fy - 0.5f)) / 0.02f) * 0.12f;
        // The frame's lip throws a little shadow onto the cloth from the top left.
        float lip = MathF.Max(0f, 1f - (Inner - MathF.Max(p.Y, -p.X)) / 0.09f) * 0.18f;
        float shade = 1f - hole - lip;
        var c = new RgbaColor(Aida.r * shade, Aida.g * shade, Aida.b * shade, cover);
        return Stitch(g, c);
    }

    /// <summary>Lays a cross of thread over a cell of the heart, centred in the cloth.</summary>
    static RgbaColor Stitch(Vec2 cellPoint, RgbaColor cloth)
    {
        int col = (int)MathF.Floor(cellPoint.X) - (Cells - Heart[0].Length) / 2;
        int row = Cells - 1 - (int)MathF.Floor(cellPoint.Y) - (Cells - Heart.Length) / 2;
        if (row < 0 || row >= Heart.Length || col < 0 || col >= Heart[0].Length || Heart[row][col] == '.') return cloth;
        var thread = Heart[row][col] == 'o' ? HeartShine : HeartThread;
        float fx = cellPoint.X - MathF.Floor(cellPoint.X) - 0.5f, fy = cellPoint.Y - MathF.Floor(cellPoint.Y) - 0.5f;
        float a = MathF.Abs(fx - fy) / 1.414f, b = MathF.Abs(fx + fy) / 1.414f;
        float arm = MathF.Max(MathF.Abs(fx), MathF.Abs(fy));
        if (arm > 0.46f) return cloth;
        // The top strand (bottom left to top right) lies over the other and catches more light.
        float top = Math.Clamp((0.2f - a) * 14f, 0f, 1f), under = Math.Clamp((0.2f - b) * 14f, 0f, 1f);
        float cover = MathF.Max(top, under);
        if (cover <= 0f) return cloth;
        float shade = top > 0f ? 1f - a * 1.2f : 0.82f - b;
        return Mix(cloth, new RgbaColor(thread.r * shade, thread.g * shade, thread.b * shade, 1f), cover);
    }

    static RgbaColor Mix(RgbaColor under, RgbaColor over, float t) =>
        new(under.r + (over.r - under.r) * t, under.g + (over.g - under.g) * t, under.b + (over.b - under.b) * t, under.a);

    /// <summary>The moulding: the material's texture along each side, shaded as a rounded profile lit from the top left.</summary>
    static RgbaColor Moulding(PictureCanvas canvas, Vec2 p, Material material)
    {
        float cover = canvas.Cover(Square(p, Outer, Corner)) * canvas.Cover(Inner - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)));
        if (cover <= 0f) return default;
        bool across = MathF.Abs(p.Y) >= MathF.Abs(p.X);
        float along = across ? p.X : p.Y;
        float s = (Outer - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y))) / (Outer - Inner);   // 0 at the outer edge, 1 at the opening
        float facing = across ? (p.Y > 0f ? 1f : -1f) : (p.X < 0f ? 0.6f : -0.6f);
        var wood = Sample(material, along * 0.5f + 0.5f, s * 0.5f + (across ? 0f : 0.37f));
        float slope = MathF.Cos(MathF.PI * s);
        float shade = 0.92f + 0.3f * slope * facing;
        float ridge = MathF.Exp(-(s - 0.32f) * (s - 0.32f) / 0.012f);
        float glint = material.Gloss * 0.3f * ridge * (0.55f + 0.45f * MathF.Max(facing, 0f));
        float seam = MathF.Abs(MathF.Abs(p.X) - MathF.Abs(p.Y)) < 0.008f ? 0.8f : 1f;
        float edge = s < 0.05f || s > 0.94f ? 0.82f : 1f;
        float k = shade * seam * edge;
        return new RgbaColor(wood.r * k + glint, wood.g * k + glint, wood.b * k + glint, cover);
    }

    /// <summary>The material's colour over its texture at (u, v), with its tiling, as the frame on the table shows it.</summary>
    static RgbaColor Sample(Material material, float u, float v)
    {
        var tint = material.Color;
        if (material.Texture is not Picture texture) return tint;
        float tu = u * material.Tiling.X + material.Offset.X, tv = v * material.Tiling.Y + material.Offset.Y;
        int x = Wrap((int)MathF.Floor(tu * texture.Width), texture.Width);
        int y = Wrap((int)MathF.Floor(tv * texture.Height), texture.Height);
        var t = texture.GetPixel(x, y);
        return new RgbaColor(t.r * tint.r, t.g * tint.g, t.b * tint.b, 1f);
    }

    static int Wrap(int i, int n) => ((i % n) + n) % n;
}

namespace Stitchery.Game.Kit.Pictures;

/// <summary>
/// The game's own icon, for the window and the desktop: a rose tile with a square of cream aida on it, and on
/// the aida a little heart worked in red cross stitches.
/// </summary>
public static class AppIcon
{
    static readonly string[] Heart =
    [
        ".XX...XX.",
        "XXXX.XXXX",
        "XXXXXXXXX",
        "XXXXXXXXX",
        ".XXXXXXX.",
        "..XXXXX..",
        "...XXX...",
        "....X....",
    ];

    static readonly RgbaColor Tile = new(0.89f, 0.47f, 0.52f, 1f);
    static readonly RgbaColor TileLight = new(0.96f, 0.62f, 0.62f, 1f);
    static readonly RgbaColor Aida = new(0.99f, 0.95f, 0.87f, 1f);
    static readonly RgbaColor Hole = new(0.80f, 0.72f, 0.62f, 1f);
    static readonly RgbaColor Thread = new(0.80f, 0.12f, 0.20f, 1f);
    static readonly RgbaColor ThreadTop = new(0.93f, 0.25f, 0.30f, 1f);
    const float Cell = 0.128f;

    /// <summary>The icon as a square picture <paramref name="size"/> pixels a side.</summary>
    public static Picture Draw(int size = 256)
    {
        var canvas = new PictureCanvas(size);
        canvas.Paint(p => Shade(new RgbaColor(0.3f, 0.12f, 0.1f, 1f), 0.35f * PictureCanvas.Soft(RoundedSquare(p - new Vec2(0f, -0.04f), 0.86f, 0.3f), 0.08f)));
        canvas.Paint(p => Shade(Mix(Tile, TileLight, 0.5f + 0.5f * p.Y), canvas.Cover(RoundedSquare(p, 0.86f, 0.3f))));
        canvas.Paint(p => Shade(new RgbaColor(0.5f, 0.2f, 0.2f, 1f), 0.25f * PictureCanvas.Soft(RoundedSquare(p - new Vec2(0f, -0.025f), 0.64f, 0.12f), 0.05f)));
        canvas.Paint(p => Shade(AidaAt(p), canvas.Cover(RoundedSquare(p, 0.64f, 0.12f))));
        canvas.Paint(p => Stitches(canvas, p));
        return canvas.ToPicture("Stitchery icon");
    }

    /// <summary>Cream cloth with the woven holes between cells showing as small soft dots.</summary>
    static RgbaColor AidaAt(Vec2 p)
    {
        var cell = p / Cell + new Vec2(0.5f, 0.5f);
        var fromHole = cell - new Vec2(MathF.Round(cell.X), MathF.Round(cell.Y));
        float hole = Math.Clamp(1f - fromHole.Length() / 0.16f, 0f, 1f);
        return Mix(Aida, Hole, hole * 0.8f);
    }

    /// <summary>Each cell of the heart: two crossing strands, the upper one a shade lighter, as a stitch is laid.</summary>
    static RgbaColor Stitches(PictureCanvas canvas, Vec2 p)
    {
        int columns = Heart[0].Length, rows = Heart.Length;
        float left = -columns * Cell / 2f, top = rows * Cell / 2f;
        int col = (int)MathF.Floor((p.X - left) / Cell), row = (int)MathF.Floor((top - p.Y) / Cell);
        if (col < 0 || row < 0 || col >= columns || row >= rows || Heart[row][col] != 'X') return default;
        var centre = new Vec2(left + (col + 0.5f) * Cell, top - (row + 0.5f) * Cell);
        var q = p - centre;
        float arm = Cell * 0.36f, width = Cell * 0.13f;
        float under = PictureCanvas.ToSegment(q, new Vec2(-arm, -arm), new Vec2(arm, arm)) - width;
        float over = PictureCanvas.ToSegment(q, new Vec2(-arm, arm), new Vec2(arm, -arm)) - width;
        float overCover = canvas.Cover(over);
        if (overCover > 0f) return Shade(ThreadTop, overCover + (1f - overCover) * canvas.Cover(under));
        return Shade(Thread, canvas.Cover(under));
    }

    /// <summary>The signed distance to a rounded square of half side <paramref name="half"/>, negative inside.</summary>
    static float RoundedSquare(Vec2 p, float half, float round)
    {
        float dx = MathF.Abs(p.X) - half + round, dy = MathF.Abs(p.Y) - half + round;
        float outside = MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f) - round;
    }

    static RgbaColor Shade(RgbaColor c, float alpha) => c.WithAlpha(alpha);

    static RgbaColor Mix(RgbaColor a, RgbaColor b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}

using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Charts;

/// <summary>The icon of the print-chart button: a printer with a sheet of chart squares coming out of it.</summary>
public static class ChartIcon
{
    const int Size = 64;
    static Picture? printer;

    public static Picture Printer => printer ??= Draw();

    static Picture Draw()
    {
        var p = new Picture(Size, Size, name: "print chart icon");
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                float x = (px + 0.5f) / Size * 2f - 1f, y = 1f - (py + 0.5f) / Size * 2f;
                p.SetPixel(px, py, new RgbaColor(1f, 1f, 1f, Coverage(x, y)));
            }
        return p;
    }

    /// <summary>The printer's body with a slot, the sheet above it, and the squared sheet below it.</summary>
    static float Coverage(float x, float y)
    {
        float body = Icons.Box(x, y - 0.02f, 0.74f, 0.3f, 0.12f);
        float slot = Icons.Box(x, y + 0.16f, 0.5f, 0.05f, 0.02f);
        float top = Icons.Box(x, y - 0.52f, 0.42f, 0.2f, 0.04f);
        float sheet = Icons.Box(x, y + 0.52f, 0.46f, 0.3f, 0.04f);
        // The chart's squares: a grid cut into the sheet that comes out.
        float gx = MathF.Abs(((x + 0.46f) / 0.23f) % 1f - 0.5f), gy = MathF.Abs(((y + 0.82f) / 0.2f) % 1f - 0.5f);
        float grid = y < -0.26f && (gx > 0.38f || gy > 0.36f) ? 0.75f : 1f;
        float paper = MathF.Max(top, sheet * grid);
        return Math.Clamp(MathF.Max(body * (1f - slot), paper * (1f - body)), 0f, 1f);
    }
}
